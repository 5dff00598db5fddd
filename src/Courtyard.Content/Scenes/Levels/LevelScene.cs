using Courtyard.Content.World.Scenery;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>The one scene in which every level is played.</summary>
public static class LevelScene
{
    public const int Index = 5;

    /// <summary>Every <see cref="LevelFeatureAttribute"/> feature, in the order of their places.</summary>
    private static readonly Action<LevelAssembly>[] Features =
    [
        .. LevelFeatureAttribute.Features.Select(LevelFeatureAttribute.AddOf),
    ];

    /// <summary>The world's scenery is built on a worker while the curtain closes over the lobby.</summary>
    public static void Prepare() => WorldScenery.BuildAhead(Engine.Current);

    public static IEnumerable<SceneNode> Build()
    {
        var level = new LevelAssembly();
        foreach (var add in Features)
            add(level);
        return level.Finish();
    }
}
