/*
 * Writes the last round trip to the time server in milliseconds, optionally coloured by a
 * gradient. It redraws on each successful answer, for which it is subscribed only while enabled.
 */
using System.Globalization;
using Courtyard.Foundation.Formatting;
using Courtyard.Online.TrustedTime;

namespace Courtyard.Shell.TrustedTime;

/// <summary>Shows the round trip of the last request to the time server.</summary>
public sealed class GameTimeServerPingDisplayer : TrustedTimeLabel
{
    public string formatString = "F0";
    public bool colorize;

    /// <summary>The milliseconds at the gradient's two ends.</summary>
    public Vector2 colorRange = new(50, 200);
    public ColorGradient colorGradient = new();
    public string prefix = "";
    public string suffix = "ms";
    /// <summary>
    /// From this value on the label shows the limit with a plus sign, as in "999+".
    /// </summary>
    public float clampMax = 999;

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        GameTimeServerRetriever.OnNewServerTimeRetrievedSuccessfully += OnAnswer;
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        // Must mirror WhenEnabled, or each new enabling would add one more Refresh per answer.
        GameTimeServerRetriever.OnNewServerTimeRetrievedSuccessfully -= OnAnswer;
    }

    protected override void Refresh()
    {
        var ping = MathF.Max(GameSystemDateTime.ServerPing, 0);
        var value =
            ping >= clampMax
                ? FormattableString.Invariant($"{clampMax}+")
                : ping.ToString(formatString, CultureInfo.InvariantCulture);
        var line = prefix + value + suffix;
        text.ToOriginalColor(0);
        // The colour follows the real ping, not the limited text: 125 in a range of 50 to 200
        // takes the gradient's middle, 0.5.
        text.SetText(
            colorize
                ? line.WrapWithColorTag(colorGradient.Evaluate(Maths.InverseLerp(colorRange.X, colorRange.Y, ping)))
                : line
        );
    }

    private void OnAnswer(DateTime _) => Refresh();
}
