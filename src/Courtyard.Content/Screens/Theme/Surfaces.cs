/*
 * Builds the panel sprites once, in static initialisers, and shares them as fixed fields. Lifted
 * makes the ones with only a shadow, while Callout and Outline pass their own settings to
 * Sprite.Panel because they need an outline as well.
 */
using Kiln.UI;

namespace Courtyard.Content.Screens.Theme;

/// <summary>White panels of any size, to be tinted.</summary>
public static class Surfaces
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialised in textual order, and Lifted and
    /// Callout read this colour while they are being built.
    /// </summary>
    private static readonly Color Shadow = Color.Hex("#141628");

    public static readonly Sprite Sheet = Lifted(radius: 64, blur: 72, strength: 0.4f);
    public static readonly Sprite Handset = Lifted(radius: 106, blur: 72, strength: 0.5f);
    public static readonly Sprite App = Lifted(radius: 68, blur: 20, strength: 0.3f);
    public static readonly Sprite Card = Lifted(radius: 44, blur: 28, strength: 0.28f);
    public static readonly Sprite Control = Lifted(radius: 36, blur: 8, strength: 0.22f);
    public static readonly Sprite Pill = Lifted(radius: float.PositiveInfinity, blur: 16, strength: 0.28f);
    public static readonly Sprite Flat = Sprite.Rounded(32);

    /// <summary>A card with an amber rim, which stands out even on a window's paper.</summary>
    public static readonly Sprite Callout = Sprite.Panel(
        new()
        {
            Radius = 56,
            OutlineColor = Tones.Accent,
            OutlineWidth = 9,
            ShadowColor = Shadow.WithAlpha(0.6f),
            ShadowBlur = 56,
            ShadowDrop = 16,
        }
    );

    /// <summary>A frame without a filling, to mark what is selected.</summary>
    public static readonly Sprite Outline = Sprite.Panel(
        new()
        {
            Radius = 32,
            Fill = Color.Clear,
            OutlineColor = Color.White,
            OutlineWidth = 7,
        }
    );

    /// <summary>
    /// The shadow drops by a third of its blur but by no less than 5: a blur of 72 gives 24, while
    /// Control's 8 would give about 2.7 and so gets 5.
    /// </summary>
    private static Sprite Lifted(float radius, float blur, float strength) =>
        Sprite.Panel(
            new()
            {
                Radius = radius,
                ShadowColor = Shadow.WithAlpha(strength),
                ShadowBlur = blur,
                ShadowDrop = MathF.Max(5, blur / 3),
            }
        );
}
