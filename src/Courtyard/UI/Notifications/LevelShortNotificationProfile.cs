/*
 * Builds a BarData from shared settings for the notification queue. Generate uses the preset text,
 * while GenerateWithOverrides takes the sender's; both end in the last overload, which adds
 * colour, hiding and click handler. Texts are resolved when the record is built, not when it is
 * shown.
 */
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.UI.Notifications.LevelShortNotificationBar;

namespace Courtyard.UI.Notifications;

/// <summary>A shared look for notifications, whose text and icon a sender may replace.</summary>
public sealed class LevelShortNotificationProfile
{
    public bool alterBackgroundColor;
    public Color backgroundColor = Color.White;
    public Sprite? icon;
    public string presetText = "";
    public bool useLocalization;
    public LocalizableString localizablePresetText = LocalizableString.CreateAsDisabled();
    public bool autoHide;
    public float autoHideDuration = 3;

    public Color BackgroundColor => backgroundColor;
    public Sprite? Icon => icon;
    public string PresetText => useLocalization ? localizablePresetText.Get() : presetText;
    public bool AutoHide => autoHide;
    public float AutoHideDuration => autoHideDuration;

    public BarData Generate(ClickHandler? clickHandler = null) =>
        GenerateWithOverrides(PresetText, useLocalization, null, clickHandler);

    public BarData GenerateWithOverrides(
        LocalizableString overrideText,
        Sprite? useIcon = null,
        ClickHandler? clickHandler = null
    ) => GenerateWithOverrides(overrideText.Get(), isTextLocalized: true, useIcon, clickHandler);

    /// <summary>
    /// A null icon falls back to the profile's, but a null text is passed on as null, not replaced
    /// by the preset. With autoHide set, the profile's duration takes the place of the queue's
    /// default; without it, the bar stays until clicked or dismissed.
    /// </summary>
    public BarData GenerateWithOverrides(
        string? overrideText,
        bool isTextLocalized,
        Sprite? useIcon = null,
        ClickHandler? clickHandler = null
    ) =>
        new()
        {
            Text = overrideText,
            IsLocalized = isTextLocalized,
            Icon = useIcon ?? icon,
            BackgroundColor = alterBackgroundColor ? backgroundColor : null,
            AutoHide = autoHide,
            AutoHideDisplayDuration = autoHide ? autoHideDuration : null,
            Callback = clickHandler,
        };
}
