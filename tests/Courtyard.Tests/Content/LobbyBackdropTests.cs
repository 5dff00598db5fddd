/*
 * Checks that a lobby backdrop prepared through BuildAhead and fetched with Take matches one made
 * directly by Build. The two trees are compared as lists of text lines from Describe, one line per
 * node.
 */
using Courtyard.Content.World.Scenery;
using Kiln.Graphics;
using Kiln.Testing;

namespace Courtyard.Tests.Content;

public class LobbyBackdropTests
{
    [Fact]
    public void The_backdrop_built_ahead_on_a_worker_is_the_one_built_in_place_and_is_taken_once() =>
        Sandbox.Run(stage =>
        {
            // Must come before the first Take, which is meant to hand over this prepared tree.
            LobbyBackdrop.BuildAhead(stage.Engine);
            var ahead = LobbyBackdrop.Take();
            var inPlace = LobbyBackdrop.Build();

            Assert.Equal(Describe(inPlace), Describe(ahead));
            // The prepared tree must not be active when it is handed over.
            Assert.False(ahead.ActiveInHierarchy);
            // A second Take must give another tree, since two callers sharing one would move and
            // destroy the same nodes.
            Assert.NotSame(ahead, LobbyBackdrop.Take());
        });

    /// <summary>Each node's place in the tree, its pose, and its components, with the corners of what they draw.</summary>
    private static List<string> Describe(SceneNode node)
    {
        List<string> lines = [];
        Walk(node);
        return lines;

        // Parents come before their children and siblings keep their order, so a reordered child
        // counts as a difference.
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
    /// Compares vertex and index counts and bounds, not single vertices: one moved within unchanged
    /// bounds goes unnoticed.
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
