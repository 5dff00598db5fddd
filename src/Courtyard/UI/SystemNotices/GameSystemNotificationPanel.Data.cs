/*
 * Defines what the notice card is given to show. ShowData is the immutable value the panel queues
 * and presents; SerializableShowData holds authored fields whose has-flags decide whether a value
 * or null is passed on. The shorter ToShowData overloads all end in the longest one, which merges
 * overrides with the authored values. Texts are looked up at that moment, so a message already
 * waiting keeps the text it was made with.
 */
using Courtyard.Foundation.Config;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.UI.SystemNotices;

public sealed partial class GameSystemNotificationPanel
{
    /// <summary>One message. A missing colour keeps the card's own, and without progress the sweepers are hidden.</summary>
    public readonly record struct ShowData(Sprite? Icon, string? TitleText, string? DescriptionText, float? Progress)
    {
        public Color? BackgroundColor { get; init; }
        public Color? BackgroundSweeperColor { get; init; }
        public Color? ProgressSweeperColor { get; init; }
        public Action? Clicked { get; init; }

        /// <summary>
        /// Leaves colours and click null, so the card keeps its own colours and takes no clicks; a
        /// with expression can add them.
        /// </summary>
        public static ShowData Create(
            Sprite? icon,
            string? titleText,
            string? descriptionText,
            float? progress = null
        ) => new(icon, titleText, descriptionText, progress);
    }

    /// <summary>An authored message. An override that is null keeps what was authored.</summary>
    public sealed class SerializableShowData
    {
        public Sprite? icon;
        public bool hasProgress;
        public float progress = 1;
        public LocalizableString titleText = LocalizableString.CreateAsDisabled();
        public LocalizableString descriptionText = LocalizableString.CreateAsDisabled();
        public bool hasBackgroundColor;
        public Color backgroundColor = Color.White;
        public bool hasBackgroundSweeperColor;
        public Color backgroundSweeperColor = GlobalConstants.Colors.Green;
        public bool hasProgressSweeperColor;
        public Color progressSweeperColor = GlobalConstants.Colors.Green;

        public Sprite? Icon => icon;
        public string? TitleText => titleText.GetLocalizedStringOrRawIfDisabled();
        public string? DescriptionText => descriptionText.GetLocalizedStringOrRawIfDisabled();
        /// <summary>
        /// Null and 0 differ: null hides the sweepers, while 0 shows them empty.
        /// </summary>
        public float? Progress => hasProgress ? progress : null;
        public Color? BackgroundColor => hasBackgroundColor ? backgroundColor : null;
        public Color? BackgroundSweeperColor => hasBackgroundSweeperColor ? backgroundSweeperColor : null;
        public Color? ProgressSweeperColor => hasProgressSweeperColor ? progressSweeperColor : null;

        public ShowData ToShowData(Action? clicked = null) => ToShowData(null, null, clicked);

        /// <summary>
        /// Progress is shown even when hasProgress is false. Here the click comes before the texts,
        /// so the arguments are reordered on the way.
        /// </summary>
        public ShowData ToShowData(
            float overrideProgress,
            Action? clicked = null,
            string? overrideTitleText = null,
            string? overrideDescription = null
        ) =>
            ToShowData(overrideTitleText, overrideDescription, shouldOverrideProgress: true, overrideProgress, clicked);

        public ShowData ToShowData(
            string? overrideTitleText,
            string? overrideDescriptionText,
            Action? clicked = null,
            Sprite? overrideIcon = null
        ) =>
            ToShowData(
                overrideTitleText,
                overrideDescriptionText,
                shouldOverrideProgress: false,
                null,
                clicked,
                overrideIcon
            );

        /// <summary>
        /// The flag is needed because null is itself a meaningful progress: with it set, null
        /// removes the authored one. With 0.4 authored and hasProgress set, false and null give
        /// 0.4, true and null give none, and true with 0.7 gives 0.7. Texts have no such flag: null
        /// keeps the authored text, but an empty string replaces it.
        /// </summary>
        public ShowData ToShowData(
            string? overrideTitleText,
            string? overrideDescriptionText,
            bool shouldOverrideProgress,
            float? overrideProgress,
            Action? clicked = null,
            Sprite? overrideIcon = null
        ) =>
            new(
                overrideIcon ?? icon,
                overrideTitleText ?? TitleText,
                overrideDescriptionText ?? DescriptionText,
                shouldOverrideProgress ? overrideProgress : Progress
            )
            {
                BackgroundColor = BackgroundColor,
                BackgroundSweeperColor = BackgroundSweeperColor,
                ProgressSweeperColor = ProgressSweeperColor,
                Clicked = clicked,
            };
    }
}
