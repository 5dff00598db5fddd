using Courtyard.Content.Scenes;
using Courtyard.Content.Sheets;
using Courtyard.Testing;
using Kiln.Testing;

namespace Courtyard.Tests.Content;

/// <remarks>
/// Alone, after the rest: building every scene loads most of the game's code afresh, which is quick on a free
/// processor and slow among the other tests doing the same.
/// </remarks>
[Collection(nameof(SceneWiringTests))]
[CollectionDefinition(nameof(SceneWiringTests), DisableParallelization = true)]
public sealed class SceneWiringTests
{
    [Fact]
    public void Every_scene_is_built_with_each_reference_that_its_components_must_have() =>
        Sandbox.Run(_ =>
        {
            LocalizationRig.InstallLocales();
            var gaps =
                from scene in GameScenes.All
                let components = scene
                    .Build()
                    .SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true))
                from gap in Authored.Gaps(Authored.ObjectsFrom(components))
                select $"{scene.Name}: {gap}";
            var found = string.Join(", ", gaps);
            Assert.True(found.Length == 0, found);
        });
}
