/*
 * Lays a glow over the controls and lets the game's speed switch it on and off. Add builds the
 * hidden node with its shaking, fading image, then listens to a speed emitter.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Core.Atmosphere;
using Courtyard.Level.Core.Session;
using Kiln.UI;

namespace Courtyard.Content.Screens.Pausing;

/// <summary>The shimmer at the edges of the screen while time runs fast.</summary>
[LevelFeature(610)]
internal static class SpeedUpGlow
{
    // It reaches past the screen, so that its shaking never shows a gap.
    private const float Overhang = 40;

    public static void Add(LevelAssembly level)
    {
        // The negative inset pushes each edge 40 outwards. A shift of 40 / 3, about 13, uses a
        // third of that, and the rest covers the turning and scaling.
        var node = new UINode("Speed-up").Stretch(-Overhang).Inactive().Under(level.Controls);
        var glow = node.Add(
            new LevelSpeedUpUIVisualController
            {
                effectRootRect = node,
                targetGraphImage = node.Add(
                    new Image
                    {
                        Sprite = Sprite.EdgeGlow(260),
                        Color = Tones.Accent.WithAlpha(0.8f),
                        RaycastTarget = false,
                    }
                ),
                shakePositionStrength = new(Overhang / 3),
                shakeRotationStrength = new(0, 0, 0.2f),
                shakeScaleStrength = new(0, 0.01f, 0),
                graphFadeLoopEndValue = 0.5f,
            }
        );
        // The emitter sits with the managers because the glow's node starts inactive.
        level
            .Managers.Add<GameSpeedChangeEventEmitter>()
            .onGameSpeedChanged.Add(scale =>
            {
                // Normal speed, slow motion and a scale of zero all stop the glow; 2 starts it.
                if (scale > 1)
                    glow.Play();
                else
                    glow.Stop();
            });
    }
}
