/*
 * Animates UI values over time. Each extension method gives Tween.To a way to read the value, a
 * way to write it, an end and a length in seconds, and then links the tween to the object that it
 * changes. TweenText is the odd one: it animates a number of its own from 0 to 1, and has Reveal
 * build the label's text anew for each value.
 */
using Kiln.Tweens;
using Kiln.UI.Controls;

namespace Kiln.UI;

/// <summary>Tweens of UI properties. Each ends when its target is destroyed.</summary>
public static class UITweens
{
    public static Tween<Vector2> TweenAnchoredPosition(this UINode node, Vector2 end, float seconds) =>
        Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, end, seconds).LinkedTo(node);

    /// <summary>
    /// The setter reads the position again at each step and replaces only X, so a Y that other code
    /// sets meanwhile is kept.
    /// </summary>
    public static Tween<float> TweenAnchoredX(this UINode node, float end, float seconds) =>
        Tween
            .To(
                () => node.AnchoredPosition.X,
                x => node.AnchoredPosition = node.AnchoredPosition with { X = x },
                end,
                seconds
            )
            .LinkedTo(node);

    public static Tween<Color> TweenColor(this Graphic graphic, Color end, float seconds) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, seconds).LinkedTo(graphic);

    /// <summary>
    /// Writes the alpha over whatever the colour is at that step, so red, green and blue may be
    /// changed by other code while this runs.
    /// </summary>
    public static Tween<float> TweenAlpha(this Graphic graphic, float end, float seconds) =>
        Tween
            .To(() => graphic.Color.A, alpha => graphic.Color = graphic.Color.WithAlpha(alpha), end, seconds)
            .LinkedTo(graphic);

    public static Tween<float> TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, end, seconds).LinkedTo(group);

    public static Tween<float> TweenFill(this Image image, float end, float seconds) =>
        Tween.To(() => image.FillAmount, amount => image.FillAmount = amount, end, seconds).LinkedTo(image);

    public static Tween<float> TweenVerticalPosition(this ScrollView view, float end, float seconds) =>
        Tween.To(() => view.VerticalPosition, value => view.VerticalPosition = value, end, seconds).LinkedTo(view);

    /// <summary>Reveals a text from the left, while the rest flickers through the given characters, if any.</summary>
    public static Tween<float> TweenText(this Label label, string end, float seconds, string? scrambleCharacters = null)
    {
        // A label has no progress to read back, so this captured local keeps it: the setter stores
        // each value here on its way to Reveal. Each call has its own.
        var progress = 0f;
        return Tween
            .To(() => progress, value => label.Text = Reveal(end, progress = value, scrambleCharacters), 1, seconds)
            .LinkedTo(label);
    }

    /// <summary>
    /// With scramble characters the result has its full length from the start; without them it
    /// grows. The mask clears the sign bit of the hash, which keeps the index from being negative,
    /// and hashing the progress too changes the characters from step to step.
    /// </summary>
    private static string Reveal(string text, float progress, string? scramble)
    {
        // Rounds down: 10 characters at 0.25 show 2. The clamp keeps the slices inside the text if
        // the progress leaves 0 to 1.
        var shown = (int)(text.Length * Maths.Clamp01(progress));
        if (string.IsNullOrEmpty(scramble))
            return text[..shown];

        // Hashed rather than drawn, so that a flourish never shifts the game's random numbers.
        return text[..shown]
            + string.Concat(
                Enumerable
                    .Range(shown, text.Length - shown)
                    .Select(i => scramble[(HashCode.Combine(i, progress) & int.MaxValue) % scramble.Length])
            );
    }
}
