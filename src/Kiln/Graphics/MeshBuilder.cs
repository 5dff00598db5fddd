namespace Kiln.Graphics;

/// <summary>Merges coloured shapes into one <see cref="Mesh"/>. The shapes themselves are in <see cref="MeshShapes"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> triangles = [];
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private bool mirrored;

    public int VertexCount => vertices.Count;

    /// <summary>Takes whatever is added next into the finished mesh's space.</summary>
    public Matrix4x4 Transform
    {
        get;
        set
        {
            field = value;
            Matrix4x4.Invert(value, out var inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
            mirrored = value.GetDeterminant() < 0;
        }
    } = Matrix4x4.Identity;

    public static Mesh Build(Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.ToMesh();
    }

    /// <summary>Moves, turns (Euler degrees) and scales what is added until the scope ends.</summary>
    public Scope At(Vector3 position, Vector3 euler = default, Vector3? scale = null) =>
        At(position, Rotations.Euler(euler), scale);

    public Scope At(Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        var scope = new Scope(this, Transform);
        Transform =
            Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position)
            * Transform;
        return scope;
    }

    /// <returns>The new vertex's index.</returns>
    public int AddVertex(Vector3 position, Vector3 normal, Color color) =>
        Add(new Vertex(position, normal, Vertex.Pack(color)));

    /// <summary>Skips triangles without area, which shapes produce at their poles and seams.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var corner = vertices[a].Position;
        if (Vector3.Cross(vertices[b].Position - corner, vertices[c].Position - corner).LengthSquared() < 1e-14f)
            return;
        triangles.Add(a);
        triangles.Add(mirrored ? c : b);
        triangles.Add(mirrored ? b : c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public MeshBuilder Add(Mesh mesh)
    {
        var first = vertices.Count;
        foreach (var vertex in mesh.Vertices)
            Add(vertex);
        var indices = mesh.Triangles;
        for (var i = 0; i < indices.Length; i += 3)
            AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        return this;
    }

    public Mesh ToMesh() => new(vertices.ToArray(), [.. triangles]);

    private int Add(Vertex vertex)
    {
        vertices.Add(
            new Vertex(
                Vector3.Transform(vertex.Position, Transform),
                Vector3.TransformNormal(vertex.Normal, normalMatrix).Normalized,
                vertex.Rgba
            )
        );
        return vertices.Count - 1;
    }

    /// <summary>Puts the builder's earlier transform back when disposed.</summary>
    public readonly struct Scope(MeshBuilder builder, Matrix4x4 earlier) : IDisposable
    {
        public void Dispose() => builder.Transform = earlier;
    }
}
