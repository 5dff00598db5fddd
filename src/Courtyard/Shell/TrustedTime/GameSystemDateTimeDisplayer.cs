/*
 * Writes the trusted UTC time between a prefix and a suffix; Update adds up unscaled frame time
 * and calls Refresh once a second has gathered.
 */
using System.Globalization;

namespace Courtyard.Shell.TrustedTime;

/// <summary>Shows the trusted time, refreshed every second.</summary>
public sealed class GameSystemDateTimeDisplayer : TrustedTimeLabel
{
    public string timeFormatString = "u";
    public string timePrefix = "";
    public string timeSuffix = "";

    private float refreshTimer;

    protected override void Update()
    {
        refreshTimer += Time.UnscaledDelta;
        if (refreshTimer >= 1)
            Refresh();
    }

    protected override void Refresh()
    {
        // Reset here and not in Update, so any call of Refresh starts a new second.
        refreshTimer = 0;
        text.SetText(
            timePrefix + GameSystemDateTime.UtcNow.ToString(timeFormatString, CultureInfo.InvariantCulture) + timeSuffix
        );
    }
}
