using System.Runtime.CompilerServices;
using Kiln.Graphics;
using Raylib_cs;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>Keeps copies of meshes on the graphics card for as long as they are being drawn.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int FramesBetweenSweeps = 600;
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;

    private static readonly Mesh WholeScreen = new([new Vector3(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)], [0, 1, 2]);

    // Weak, so that the meshes of an unloaded scene don't linger until the next sweep.
    private readonly ConditionalWeakTable<Mesh, Copy> copyOf = [];
    private readonly ConditionalWeakTable<MeshFaces, Copy> facesCopyOf = [];
    private readonly HashSet<Copy> uploaded = [];
    private int frame;
    private int collections;

    public int DrawCalls { get; private set; }

    /// <summary>Of the copies that the graphics card holds.</summary>
    public long Bytes { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        if (++frame % FramesBetweenSweeps == 0)
            FreeUnusedSince(frame - FramesBetweenSweeps);
        // A mesh can only be gone after a collection; its copy goes with it, as no draw can ask for it again.
        if (GC.CollectionCount(0) != collections)
        {
            collections = GC.CollectionCount(0);
            FreeOrphans();
        }
    }

    public void Draw(Mesh mesh) => Draw(CopyOf(mesh), mesh.Triangles.Length);

    /// <summary>Draws a run of a mesh's triangles, given by its indices' place in the mesh's own.</summary>
    public void Draw(Mesh mesh, int firstIndex, int indexCount) => Draw(CopyOf(mesh), indexCount, firstIndex);

    /// <summary>Draws some of a mesh's faces, from the copy of the mesh's corners that drawing it whole would use.</summary>
    public void Draw(MeshFaces faces) => Draw(faces, 0, faces.Triangles.Length);

    /// <summary>Draws a run of some of a mesh's faces, given by its indices' place in theirs.</summary>
    public void Draw(MeshFaces faces, int firstIndex, int indexCount)
    {
        var whole = CopyOf(faces.Mesh);
        if (!facesCopyOf.TryGetValue(faces, out var copy) || !uploaded.Contains(copy) || copy.Borrowed != whole)
        {
            Free(copy);
            copy = Upload(faces, whole);
            facesCopyOf.AddOrUpdate(faces, copy);
            Keep(copy);
        }
        Draw(copy, indexCount, firstIndex);
    }

    /// <summary>Covers the picture, for a shader that takes positions as they are. Leaves face culling off.</summary>
    public void DrawWholeScreen()
    {
        Rlgl.DisableBackfaceCulling();
        Draw(WholeScreen);
    }

    /// <summary>Frees a mesh's copy at once, for a mesh that will not be drawn again.</summary>
    public void Release(Mesh mesh)
    {
        if (copyOf.TryGetValue(mesh, out var copy))
            copyOf.Remove(mesh);
        Free(copy);
    }

    /// <summary>Frees the indices of faces that will not be drawn again; the mesh's own copy stays.</summary>
    public void Release(MeshFaces faces)
    {
        if (facesCopyOf.TryGetValue(faces, out var copy))
            facesCopyOf.Remove(faces);
        Free(copy);
    }

    public void Dispose() => FreeUnusedSince(int.MaxValue);

    /// <summary>The mesh's copy on the graphics card, uploaded or brought up to date if need be.</summary>
    private Copy CopyOf(Mesh mesh)
    {
        if (!copyOf.TryGetValue(mesh, out var copy) || !uploaded.Contains(copy))
        {
            copy = Upload(mesh);
            copyOf.AddOrUpdate(mesh, copy);
            Keep(copy);
        }
        if (copy.Version != mesh.Version)
        {
            fixed (Vertex* vertices = mesh.Vertices)
                Rlgl.UpdateVertexBuffer(copy.Vertices, vertices, mesh.Vertices.Length * sizeof(Vertex), 0);
            copy.Version = mesh.Version;
        }
        copy.LastFrame = frame;
        return copy;
    }

    private void Keep(Copy copy)
    {
        uploaded.Add(copy);
        Bytes += copy.Bytes;
    }

    private void Draw(Copy copy, int indexCount, int firstIndex = 0)
    {
        copy.LastFrame = frame;
        Rlgl.EnableVertexArray(copy.Array);
        Gl.DrawTriangles(indexCount, firstIndex);
        DrawCalls++;
    }

    private static Copy Upload(Mesh mesh)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* vertices = mesh.Vertices)
        {
            var vertexBuffer = Rlgl.LoadVertexBuffer(vertices, mesh.Vertices.Length * sizeof(Vertex), false);
            DescribeCorners();
            return new Copy(mesh, array, vertexBuffer, LoadIndices(mesh.Triangles))
            {
                Version = mesh.Version,
                Bytes = mesh.Vertices.Length * sizeof(Vertex) + mesh.Triangles.Length * sizeof(int),
            };
        }
    }

    /// <summary>Faces' own indices, over the corners of the mesh's copy.</summary>
    private static Copy Upload(MeshFaces faces, Copy whole)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        Rlgl.EnableVertexBuffer(whole.Vertices);
        DescribeCorners();
        return new Copy(faces, array, whole.Vertices, LoadIndices(faces.Triangles))
        {
            Borrowed = whole,
            Bytes = faces.Triangles.Length * sizeof(int),
        };
    }

    private static uint LoadIndices(ReadOnlySpan<int> triangles)
    {
        fixed (int* first = triangles)
            return Rlgl.LoadVertexBufferElement(first, triangles.Length * sizeof(int), false);
    }

    private static void DescribeCorners()
    {
        Describe(0, 3, Float, offset: 0);
        Describe(1, 3, Float, offset: sizeof(Vector3));
        Describe(2, 4, UnsignedByte, offset: 2 * sizeof(Vector3));
    }

    private static void Describe(uint attribute, int count, int type, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, count, type, type == UnsignedByte, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    private void FreeUnusedSince(int oldestFrame)
    {
        foreach (var copy in uploaded)
        {
            if (copy.LastFrame < oldestFrame)
                Free(copy);
        }
    }

    private void FreeOrphans()
    {
        foreach (var copy in uploaded)
            if (copy.IsOrphaned)
                Free(copy);
    }

    private void Free(Copy? copy)
    {
        if (copy is null || !uploaded.Remove(copy))
            return;
        Bytes -= copy.Bytes;
        Rlgl.UnloadVertexArray(copy.Array);
        // Faces draw from their mesh's corners, which stay for as long as the mesh's own copy.
        if (copy.Borrowed is null)
            Rlgl.UnloadVertexBuffer(copy.Vertices);
        Rlgl.UnloadVertexBuffer(copy.Indices);
    }

    /// <param name="owner">The mesh or faces copied, held weakly.</param>
    private sealed class Copy(object owner, uint array, uint vertices, uint indices)
    {
        private readonly WeakReference<object> owner = new(owner);

        public bool IsOrphaned => !owner.TryGetTarget(out _);
        public uint Array => array;
        public uint Vertices => vertices;
        public uint Indices => indices;
        public int Version { get; set; }
        public int LastFrame { get; set; }
        public long Bytes { get; init; }

        /// <summary>For faces, the mesh's copy whose corners they are drawn from.</summary>
        public Copy? Borrowed { get; init; }
    }
}
