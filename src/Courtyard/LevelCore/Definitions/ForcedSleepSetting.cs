using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.LevelCore.Definitions;

/// <summary>How a level treats a collapse from exhaustion. Percentages are shares of a status's range, 0 to 1.</summary>
public sealed class ForcedSleepSetting
{
    public string forcedSleepBlackoutText = "Crawling back to bed...";
    public LocalizableString localizableForcedSleepBlackoutText = LocalizableString.CreateAsDisabled();
    public Sprite? forcedSleepBlackoutIcon;

    /// <summary>The endurance at which the player may get up again.</summary>
    public float forcedSleepEndurancePercentage = 0.5f;
    public float forcedSleepGameSpeed = 1;
    public float forcedSleepInstantEnduranceGainPercentage = 0.1f;

    /// <summary>Real seconds that the screen stays dark after endurance is back.</summary>
    public float minimumForcedSleepBlackoutTime = 1;
    public float forcedSleepEffectedHealthPercentage;

    public string ForcedSleepBlackoutText =>
        localizableForcedSleepBlackoutText.GetLocalizedStringOrOtherIfDisabled(forcedSleepBlackoutText);
}
