/*
 * Runs the same check on two kinds of scenery, the lobby backdrop and the world: what BuildAhead
 * prepares and Take returns must match a direct build. A tuple of delegates hides the difference
 * between the two, since the world's methods give a scenery object whose Root is the tree.
 * Describe turns each tree into text lines for the comparison.
 */
using Courtyard.Content.World.Scenery;
using Kiln.Graphics;
using Kiln.Testing;

namespace Courtyard.Tests.Content;

public class SceneryAheadTests
{
    /// <summary>
    /// Only "backdrop" is matched by name and any other value runs the world's case, so a third
    /// scenery needs its own branch in the test.
    /// </summary>
    public static TheoryData<string> Sceneries => ["backdrop", "world"];

    [Theory]
    [MemberData(nameof(Sceneries))]
    public void Scenery_built_ahead_on_a_worker_is_the_one_built_in_place_and_is_taken_once(string scenery) =>
        Sandbox.Run(stage =>
        {
            (Action<Engine> Ahead, Func<SceneNode> Take, Func<SceneNode> Build) way =
                scenery == "backdrop"
                    ? (LobbyBackdrop.BuildAhead, LobbyBackdrop.Take, LobbyBackdrop.Build)
                    : (WorldScenery.BuildAhead, () => WorldScenery.Take().Root, () => new WorldScenery().Root);
            way.Ahead(stage.Engine);
            // Taken before the direct build below, so the tree comes from the preparation just
            // started.
            var builtAhead = way.Take();

            Assert.Equal(Describe(way.Build()), Describe(builtAhead));
            Assert.False(builtAhead.ActiveInHierarchy);
            // The prepared tree is handed out once, and a later Take has to return a different
            // root.
            Assert.NotSame(builtAhead, way.Take());
        });

    /// <summary>Each node's place in the tree, its pose, and its components, with the corners of what they draw.</summary>
    private static List<string> Describe(SceneNode node)
    {
        List<string> lines = [];
        Walk(node);
        return lines;

        // Depth first, with each node's own active flag in its line, so a node switched off in
        // only one tree is found.
        void Walk(SceneNode here)
        {
            var parts = here.Components.Select(component =>
                component is Renderer renderer
                    ? $"{component.GetType().Name}({Corners(renderer)})"
                    : component.GetType().Name
            );
            lines.Add($"{here} {here.LocalPosition} {here.LocalRotation} {here.ActiveSelf} {string.Join(' ', parts)}");
            foreach (var child in here.Children)
                Walk(child);
        }
    }

    /// <summary>
    /// A renderer without meshes gives an empty string, and several meshes are listed in index
    /// order, so their order counts as well.
    /// </summary>
    private static string Corners(Renderer renderer) =>
        string.Join(
            ' ',
            Enumerable
                .Range(0, renderer.MeshCount)
                .Select(index => renderer.GetMesh(index).Mesh)
                .Select(mesh =>
                    $"{mesh.Vertices.Length}:{mesh.Triangles.Length}:{mesh.Bounds.Center}:{mesh.Bounds.Size}"
                )
        );
}
