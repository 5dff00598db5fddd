namespace Kiln.Graphics;

/// <summary>One corner of a triangle, laid out as the graphics card reads it.</summary>
/// <param name="Rgba">Red in the lowest byte.</param>
public record struct Vertex(Vector3 Position, Vector3 Normal, uint Rgba)
{
    public static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return (uint)(r | g << 8 | b << 16 | a << 24);
    }
}

/// <summary>Vertex-coloured triangles. A triangle (a, b, c) faces along the cross product of b - a and c - a.</summary>
public sealed class Mesh
{
    private readonly Vertex[] vertices;
    private readonly int[] triangles;

    public Mesh(Vertex[] vertices, int[] triangles)
    {
        if (triangles.Length % 3 != 0 || Array.Exists(triangles, index => (uint)index >= vertices.Length))
            throw new ArgumentException("Each triangle needs three indices of existing vertices.", nameof(triangles));
        this.vertices = vertices;
        this.triangles = triangles;
        NoteChange();
    }

    /// <summary>A white mesh with smooth normals.</summary>
    public Mesh(Vector3[] positions, int[] triangles)
        : this(Array.ConvertAll(positions, position => new Vertex(position, default, uint.MaxValue)), triangles) =>
        RecalculateNormals();

    public ReadOnlySpan<Vertex> Vertices => vertices;
    public ReadOnlySpan<int> Triangles => triangles;
    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every edit, so that copies on the graphics card know when they are stale.</summary>
    public int Version { get; private set; }

    public Mesh Copy() => new([.. vertices], triangles);

    public Vector3[] GetPositions() => Array.ConvertAll(vertices, vertex => vertex.Position);

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(positions.Length, vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i].Position = positions[i];
        NoteChange();
    }

    public void SetVertices(ReadOnlySpan<Vertex> replacements)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(replacements.Length, vertices.Length);
        replacements.CopyTo(vertices);
        NoteChange();
    }

    public void RecalculateNormals()
    {
        foreach (ref var vertex in vertices.AsSpan())
            vertex.Normal = default;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]].Position;
            var normal = Vector3.Cross(
                vertices[triangles[i + 1]].Position - a,
                vertices[triangles[i + 2]].Position - a
            );
            foreach (var corner in triangles.AsSpan(i, 3))
                vertices[corner].Normal += normal;
        }
        foreach (ref var vertex in vertices.AsSpan())
            vertex.Normal = vertex.Normal.Normalized;
        Version++;
    }

    private void NoteChange()
    {
        var min = vertices.Length == 0 ? default : vertices[0].Position;
        var max = min;
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        Bounds = Bounds.FromMinMax(min, max);
        Version++;
    }
}
