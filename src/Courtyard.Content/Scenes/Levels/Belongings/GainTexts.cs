using Courtyard.Content.Screens.Theme;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.FloatingTexts;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>A word that rises from where the player has just gained something, and fades.</summary>
[LevelFeature(440)]
internal static class GainTexts
{
    private const float MetresPerUnit = 0.004f;

    public static void Add(LevelAssembly level)
    {
        // Only for the camera that the texts face; the texts are canvases of their own.
        var facing = new UINode("Facing").Add(new Canvas { Mode = CanvasMode.World });
        var gains = new SceneNode("Gains")
            .With(facing.Node)
            .Add(
                new UniversalWorldCanvas
                {
                    canvas = facing,
                    floatTextTemplate = new(Text),
                    floatTextPrewarmCount = 4,
                    defaultFloatTextDuration = 1.6f,
                    defaultFloatTextDistance = 0.45f / MetresPerUnit,
                }
            );
        level.World.With(gains.Node);
    }

    /// <summary>Over where the item lay, once it is in the bag.</summary>
    public static void Gained(GameItemDefinition? item, Vector3 where)
    {
        if (item is not null)
            // From above the head of whoever bent down for it.
            UniversalWorldCanvas.Instance?.FloatText($"+1 {item.DisplayName}", where + new Vector3(0, 1.5f, 0));
    }

    private static WorldFloatUpUIText Text()
    {
        var label = Heading(size: 72)
            .Centered()
            .Lines(1)
            .Styled(face => face.Material = new() { OutlineColor = Tones.Paper, OutlineWidth = 6 });
        label.UINode.SizeDelta = new(1200, 100);
        var root = new UINode("Gain")
        {
            LocalScale = new(MetresPerUnit),
            // The view never turns, so a text that is turned like it faces it.
            LocalEulerAngles = Places.View.EulerAngles,
        };
        return root.With(label)
            .With(new Canvas { Mode = CanvasMode.World })
            .Add(new WorldFloatUpUIText { glyphTextUIController = label });
    }
}
