/*
 * Builds each solid in a table and checks from its triangles alone that it has no holes, faces
 * outwards and has the expected volume. The names feed the theory, so a new entry in Solids is
 * tested without further code.
 */
using Kiln.Graphics;

namespace Kiln.Tests.Graphics;

public class MeshShapesTests
{
    /// <summary>
    /// Away from the origin, so that a shape that ignores its position or isn't closed gives a
    /// wrong volume.
    /// </summary>
    private static readonly Vector3 Foot = new(3, 1, -2);

    private static readonly Dictionary<string, (Action<MeshBuilder> Shape, float Volume)> Solids = new()
    {
        ["box"] = (m => m.Box(Color.Red, Foot, new(1, 2, 3)), 6),
        ["rounded box"] = (m => m.Box(Color.Red, Foot, new(1, 2, 3), round: 0.1f), 5.94f),
        ["cylinder"] = (m => m.Cylinder(Color.Red, Foot, 1, 2, sides: 48), 2 * MathF.PI),
        ["cone"] = (m => m.Cone(Color.Red, Foot, 1, 3, sides: 48), MathF.PI),
        ["sphere"] = (m => m.Sphere(Color.Red, Foot, 1, sides: 48), 4 * MathF.PI / 3),
        ["downward rod"] = (m => m.Rod(Color.Red, Foot, Foot - Vector3.UnitY, 1, sides: 48), MathF.PI),
        ["torus"] = (m => m.Torus(Color.Red, Foot, 2, 0.5f, sides: 48), 8.86f),
        ["prism"] = (m => m.Prism(Color.Red, Foot, [new(0, 0), new(0, 2), new(2, 0)], 3), 6),
        ["mirrored box"] = (MirroredBox, 2),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Solids_are_closed_and_face_outwards(string name)
    {
        var mesh = MeshBuilder.Build(Solids[name].Shape);

        var volume = 0f;
        foreach (var triangle in mesh.Triangles.ToArray().Chunk(3))
        {
            var (a, b, c) = (mesh.Vertices[triangle[0]], mesh.Vertices[triangle[1]], mesh.Vertices[triangle[2]]);
            var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // The winding of the corners must agree with the stored normals.
            Assert.True(Vector3.Dot(facing, a.Normal + b.Normal + c.Normal) > 0);
            // Signed volume of the tetrahedron between the origin and the triangle. Over a closed
            // surface the parts outside the solid cancel out.
            volume += Vector3.Dot(a.Position, facing) / 6;
        }
        // The tolerance leaves room for flat sides: a circle of 48 sides loses about 0.3% of its
        // area.
        Assert.Equal(1, volume / Solids[name].Volume, tolerance: 0.015);
    }

    private static void MirroredBox(MeshBuilder mesh)
    {
        // The negative scale mirrors the box, which would turn its triangles inside out unless the
        // builder reverses them. The volume stays 2 * 1 * 1.
        using (mesh.At(Foot, new Vector3(20, 40, 0), scale: new(-2, 1, 1)))
            mesh.Box(Color.Red, default, Vector3.One);
    }
}
