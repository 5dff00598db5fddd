/*
 * Describes what a bar shows, in two forms. PresetBarData holds authored settings, and ToBarData
 * turns them into a BarData, reading the localized text at that moment, so a later language switch
 * does not alter it. The queue gives a BarData its id on posting and may keep that same object
 * waiting, where withdrawing it only marks the id invalid.
 */
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.UI.Notifications;

public sealed partial class LevelShortNotificationBar
{
    public delegate void ClickHandler();

    /// <summary>One notification, as its sender hands it to the queue.</summary>
    public sealed class BarData
    {
        public bool IsLocalized { get; set; }

        /// <summary>Given by the queue; invalid before that, and again once the notification is withdrawn.</summary>
        public int BarID { get; set; } = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;
        public string? Text { get; set; }
        public Sprite? Icon { get; set; }
        public Color? BackgroundColor { get; set; }
        public ClickHandler? Callback { get; set; }
        public bool AutoHide { get; set; }

        /// <summary>Real seconds; the queue's default when null.</summary>
        public float? AutoHideDisplayDuration { get; set; }

        public bool IsValid => BarID >= 0;

        public void MarkAsInvalid() => BarID = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;

        /// <summary>
        /// Draws from a counter shared by all notifications, whose first id is 1.
        /// </summary>
        public void GenerateBarID() => BarID = LevelShortNotificationManager.NextId();

        public BarData WithIcon(Sprite? icon)
        {
            Icon = icon;
            return this;
        }

        /// <summary>
        /// Sets both values together, so omitting the time clears an earlier duration and lets the
        /// queue's default apply.
        /// </summary>
        public BarData WithAutoHide(bool shouldAutoHide, float? autoHideTime = null)
        {
            (AutoHide, AutoHideDisplayDuration) = (shouldAutoHide, autoHideTime);
            return this;
        }
    }

    /// <summary>A notification that is authored as part of the component that sends it.</summary>
    public sealed class PresetBarData
    {
        public string? text;
        public bool useLocalization;
        public LocalizableString localizedText = LocalizableString.CreateAsDisabled();
        public Sprite? icon;
        public bool useAlternativeBackgroundColor;
        public Color backgroundColor = Color.White;
        public bool autoHide;
        public float autoHideDisplayDuration = 3;

        public string? Text => useLocalization ? localizedText.Get() : text;
        public bool IsLocalized => useLocalization;
        public Sprite? Icon => icon;
        /// <summary>
        /// Null makes the bar use its own original colour, so backgroundColor counts only with the
        /// flag set.
        /// </summary>
        public Color? BackgroundColor => useAlternativeBackgroundColor ? backgroundColor : null;
        public bool AutoHide => autoHide;
        public float? AutoHideDisplayDuration => autoHide ? autoHideDisplayDuration : null;

        /// <summary>
        /// Each call makes a new object without an id, so one preset can be posted repeatedly and
        /// each posting withdrawn by its own id.
        /// </summary>
        public BarData ToBarData(ClickHandler? useCallback = null) =>
            new()
            {
                Text = Text,
                IsLocalized = IsLocalized,
                Icon = Icon,
                BackgroundColor = BackgroundColor,
                AutoHide = AutoHide,
                AutoHideDisplayDuration = AutoHideDisplayDuration,
                Callback = useCallback,
            };
    }
}
