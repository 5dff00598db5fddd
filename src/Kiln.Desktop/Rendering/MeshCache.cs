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
    private readonly HashSet<Copy> uploaded = [];
    private int frame;

    public int DrawCalls { get; private set; }

    /// <summary>Of the copies that the graphics card holds.</summary>
    public long Bytes { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        if (++frame % FramesBetweenSweeps == 0)
            FreeUnusedSince(frame - FramesBetweenSweeps);
    }

    public void Draw(Mesh mesh)
    {
        if (!copyOf.TryGetValue(mesh, out var copy) || !uploaded.Contains(copy))
        {
            copy = Upload(mesh);
            copyOf.AddOrUpdate(mesh, copy);
            uploaded.Add(copy);
            Bytes += copy.Bytes;
        }
        if (copy.Version != mesh.Version)
        {
            fixed (Vertex* vertices = mesh.Vertices)
                Rlgl.UpdateVertexBuffer(copy.Vertices, vertices, mesh.Vertices.Length * sizeof(Vertex), 0);
            copy.Version = mesh.Version;
        }
        copy.LastFrame = frame;
        Rlgl.EnableVertexArray(copy.Array);
        Gl.DrawTriangles(mesh.Triangles.Length);
        DrawCalls++;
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
        if (!copyOf.TryGetValue(mesh, out var copy))
            return;
        copyOf.Remove(mesh);
        if (uploaded.Remove(copy))
            Free(copy);
    }

    public void Dispose() => FreeUnusedSince(int.MaxValue);

    private static Copy Upload(Mesh mesh)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* vertices = mesh.Vertices)
        fixed (int* triangles = mesh.Triangles)
        {
            var vertexBuffer = Rlgl.LoadVertexBuffer(vertices, mesh.Vertices.Length * sizeof(Vertex), false);
            Describe(0, 3, Float, offset: 0);
            Describe(1, 3, Float, offset: sizeof(Vector3));
            Describe(2, 4, UnsignedByte, offset: 2 * sizeof(Vector3));
            var indexBuffer = Rlgl.LoadVertexBufferElement(triangles, mesh.Triangles.Length * sizeof(int), false);
            return new Copy(array, vertexBuffer, indexBuffer)
            {
                Version = mesh.Version,
                Bytes = mesh.Vertices.Length * sizeof(Vertex) + mesh.Triangles.Length * sizeof(int),
            };
        }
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
            if (copy.LastFrame >= oldestFrame)
                continue;
            Free(copy);
            uploaded.Remove(copy);
        }
    }

    private void Free(Copy copy)
    {
        Bytes -= copy.Bytes;
        Rlgl.UnloadVertexArray(copy.Array);
        Rlgl.UnloadVertexBuffer(copy.Vertices);
        Rlgl.UnloadVertexBuffer(copy.Indices);
    }

    private sealed class Copy(uint array, uint vertices, uint indices)
    {
        public uint Array => array;
        public uint Vertices => vertices;
        public uint Indices => indices;
        public int Version { get; set; }
        public int LastFrame { get; set; }
        public long Bytes { get; init; }
    }
}
