using System.Runtime.CompilerServices;

namespace Kiln.Graphics;

/// <summary>
/// Several placed meshes joined into one, in world space. A software renderer pays as much for a draw as for a few
/// hundred corners, so small things that look alike are drawn together.
/// </summary>
/// <remarks>
/// Fill it anew each frame. It is built again only when its parts change, and its corners are moved only when some
/// part has moved, so that a still group costs nothing after its first frame.
/// </remarks>
/// <param name="letGo">Called with each joined mesh that is no longer drawn.</param>
public sealed class MergedMesh(Action<Mesh> letGo) : IDisposable
{
    /// <summary>A part with more corners than this gains nothing from being joined, and is best drawn alone.</summary>
    public const int LargestPart = 1000;

    private readonly List<Part> built = [];
    private readonly List<Part> wanted = [];
    private Vertex[] corners = [];
    private Mesh? joined;

    /// <summary>The frame in which a part was last added, for whoever keeps a set of these.</summary>
    public int LastFrame { get; private set; }

    public void Clear() => wanted.Clear();

    public void Add(PlacedMesh placed, int frame = 0)
    {
        wanted.Add(new Part(placed.Mesh, placed.Mesh.Version, placed.Matrix));
        LastFrame = frame;
    }

    /// <summary>The parts added since the last <see cref="Clear"/>, as one mesh; null if there are none.</summary>
    public PlacedMesh? Finish()
    {
        switch (wanted.Count)
        {
            case 0:
                return null;
            case 1:
                LetGo();
                return new PlacedMesh(wanted[0].Mesh, wanted[0].Matrix);
        }
        if (joined is null || !SameMeshes())
            Build();
        else if (PlaceMoved())
            joined.SetVertices(corners);
        built.Clear();
        built.AddRange(wanted);
        return new PlacedMesh(joined, Matrix4x4.Identity);
    }

    public void Dispose() => LetGo();

    private bool SameMeshes()
    {
        if (built.Count != wanted.Count)
            return false;
        for (var i = 0; i < built.Count; i++)
            if (built[i].Mesh != wanted[i].Mesh || built[i].Version != wanted[i].Version)
                return false;
        return true;
    }

    /// <summary>Moves the corners of the parts that moved since the mesh was last finished; false if none did.</summary>
    private bool PlaceMoved()
    {
        var (moved, first) = (false, 0);
        for (var i = 0; i < built.Count; i++)
        {
            var part = wanted[i];
            if (built[i].Matrix != part.Matrix)
            {
                Place(part, first);
                moved = true;
            }
            first += part.Mesh.Vertices.Length;
        }
        return moved;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(joined))]
    private void Build()
    {
        LetGo();
        var (cornerCount, indexCount) = (0, 0);
        foreach (var part in wanted)
            (cornerCount, indexCount) = (
                cornerCount + part.Mesh.Vertices.Length,
                indexCount + part.Mesh.Triangles.Length
            );
        corners = new Vertex[cornerCount];
        var triangles = new int[indexCount];
        var (firstCorner, next) = (0, 0);
        foreach (var part in wanted)
        {
            foreach (var index in part.Mesh.Triangles)
                triangles[next++] = firstCorner + index;
            firstCorner += part.Mesh.Vertices.Length;
        }
        Place();
        // The mesh keeps the array it is given, and a move writes the corners into it again: one copy, not two.
        joined = new Mesh(corners, triangles);
    }

    /// <summary>Moves every part's corners into the world, as the shaders would.</summary>
    private void Place()
    {
        var first = 0;
        foreach (var part in wanted)
        {
            Place(part, first);
            first += part.Mesh.Vertices.Length;
        }
    }

    // Compiled when first used rather than ahead of time, for the processor that runs it: that made placing the corners
    // of the walkers five times faster than the code compiled ahead of time, when it could not yet take in the vector
    // maths of the runtime's own library.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Place(Part part, int first)
    {
        var matrix = part.Matrix;
        var next = first;
        foreach (var corner in part.Mesh.Vertices)
            corners[next++] = corner with
            {
                Position = Vector3.Transform(corner.Position, matrix),
                Normal = Vector3.TransformNormal(corner.Normal, matrix).Normalized,
            };
    }

    private void LetGo()
    {
        if (joined is not null)
            letGo(joined);
        joined = null;
        built.Clear();
    }

    private readonly record struct Part(Mesh Mesh, int Version, Matrix4x4 Matrix);
}
