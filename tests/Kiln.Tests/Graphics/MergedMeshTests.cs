/*
 * Checks how MergedMesh turns several placed meshes into one and how much of that work it reuses.
 * A round is Clear, an Add for each part, then Finish, which returns the mesh to draw with its
 * matrix, or null without parts. When the same parts come again the joined mesh is kept, and at
 * most its vertices are rewritten; otherwise a new one is made and the old one goes to the
 * callback given to the constructor. The tests collect those in letGo, so they can tell reuse from
 * replacement.
 */
using Kiln.Graphics;

namespace Kiln.Tests.Graphics;

public sealed class MergedMeshTests : IDisposable
{
    /// <summary>
    /// Applied from left to right: doubled in size, turned a quarter about Y, then moved. Scale,
    /// turn and shift are all there, so leaving one out shows in the positions.
    /// </summary>
    private static readonly Matrix4x4 Turned =
        Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 1, -3);

    private readonly List<Mesh> letGo = [];
    private readonly MergedMesh merged;

    /// <summary>
    /// The list's Add is the callback, so letGo holds the discarded meshes in the order they were
    /// given up.
    /// </summary>
    public MergedMeshTests() => merged = new MergedMesh(letGo.Add);

    public void Dispose() => merged.Dispose();

    private static Mesh Box(Color color) => MeshBuilder.Build(m => m.Box(color, default, Vector3.One));

    [Fact]
    public void Joined_parts_stand_where_their_matrices_put_them()
    {
        var (red, blue) = (Box(Color.Red), Box(Color.Blue));
        merged.Add(new PlacedMesh(red, Matrix4x4.Identity));
        merged.Add(new PlacedMesh(blue, Turned));

        var (joined, matrix) = merged.Finish()!.Value;

        // The parts' matrices are already worked into the vertices, so the joined mesh must be
        // drawn with none of its own.
        Assert.Equal(Matrix4x4.Identity, matrix);
        Assert.Equal(red.Vertices.Length + blue.Vertices.Length, joined.Vertices.Length);
        Assert.Equal(red.Triangles.Length + blue.Triangles.Length, joined.Triangles.Length);
        // Parts lie in the order they were added, so the second one's vertices start where the
        // first one's end.
        var second = joined.Vertices[red.Vertices.Length..];
        for (var i = 0; i < blue.Vertices.Length; i++)
        {
            Assert.Equal(Vector3.Transform(blue.Vertices[i].Position, Turned), second[i].Position);
            // Turned doubles sizes, so a normal that was merely transformed could come out with
            // length 2.
            Assert.Equal(1, second[i].Normal.Length(), tolerance: 1e-5);
            Assert.Equal(blue.Vertices[i].Rgba, second[i].Rgba);
        }
        // Each joined triangle is the same corners as the part's own.
        var offset = red.Vertices.Length;
        // Indices count from the start of the joined mesh, so the second part's are shifted by the
        // number of vertices before it.
        Assert.Equal(
            blue.Triangles.ToArray().Select(index => index + offset),
            joined.Triangles[red.Triangles.Length..].ToArray()
        );
    }

    [Fact]
    public void Still_parts_are_joined_once_and_moved_parts_only_move()
    {
        var (red, blue) = (Box(Color.Red), Box(Color.Blue));
        var first = Fill(Matrix4x4.Identity);
        // Taken now because first is later changed in place: the object stays the same, and only
        // its version tells that there are new positions.
        var version = first.Version;

        Assert.Same(first, Fill(Matrix4x4.Identity));
        Assert.Equal(version, first.Version);

        var moved = Fill(Turned);
        Assert.Same(first, moved);
        Assert.NotEqual(version, moved.Version);
        // Only the moved part's corners are placed again, each at its own place in the joined mesh.
        for (var i = 0; i < red.Vertices.Length; i++)
            Assert.Equal(red.Vertices[i].Position, moved.Vertices[i].Position);
        for (var i = 0; i < blue.Vertices.Length; i++)
            Assert.Equal(
                Vector3.Transform(blue.Vertices[i].Position, Turned),
                moved.Vertices[red.Vertices.Length + i].Position
            );
        Assert.Empty(letGo);

        // Runs a whole round with the same two meshes, so that only blue's matrix can differ
        // between calls.
        Mesh Fill(Matrix4x4 place)
        {
            merged.Clear();
            merged.Add(new PlacedMesh(red, Matrix4x4.Identity));
            merged.Add(new PlacedMesh(blue, place));
            return merged.Finish()!.Value.Mesh;
        }
    }

    [Fact]
    public void A_changed_part_or_a_changed_set_joins_anew_and_lets_go_of_the_old_mesh()
    {
        var (red, blue, green) = (Box(Color.Red), Box(Color.Blue), Box(Color.White));
        var first = Fill(red, blue);

        // Blue remains the same object with as many vertices as before, so the edit can't be
        // noticed by comparing references or counts.
        blue.SetPositions(blue.GetPositions().Select(p => p * 3).ToArray());
        var afterEdit = Fill(red, blue);
        Assert.NotSame(first, afterEdit);
        Assert.Equal(blue.Vertices[0].Position, afterEdit.Vertices[red.Vertices.Length].Position);

        var afterSwap = Fill(red, green);
        Assert.Equal(green.Vertices[0].Rgba, afterSwap.Vertices[red.Vertices.Length].Rgba);

        // The last mesh is let go only here, after the two that were replaced. The test class's
        // own Dispose calls this again, so a second call must do no harm.
        merged.Dispose();
        Assert.Equal([first, afterEdit, afterSwap], letGo);

        Mesh Fill(Mesh a, Mesh b)
        {
            merged.Clear();
            merged.Add(new PlacedMesh(a, Matrix4x4.Identity));
            merged.Add(new PlacedMesh(b, Matrix4x4.Identity));
            return merged.Finish()!.Value.Mesh;
        }
    }

    [Fact]
    public void A_lone_part_is_drawn_as_it_is_and_no_parts_draw_nothing()
    {
        var red = Box(Color.Red);
        Assert.Null(merged.Finish());

        merged.Add(new PlacedMesh(red, Turned));

        // With one part nothing is copied: its own mesh and matrix come back, and there is no
        // joined mesh to let go of later.
        Assert.Equal(new PlacedMesh(red, Turned), merged.Finish());
        Assert.Empty(letGo);
    }
}
