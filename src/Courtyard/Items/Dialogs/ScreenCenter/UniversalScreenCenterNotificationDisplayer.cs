/*
 * Shows an icon, a main line and a description in the screen centre, when at least one of them is
 * present. A caller passes a ShowParam, or an authored SerializableShowParam that the Show
 * overloads turn into one through ToShowParam. Each ToShowParam overload fills the parts it isn't
 * given from the authored fields and ends in the three-argument one. CannotShow relies on IsValid,
 * and ShowInternal writes the widgets.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>Shows an icon and a line or two in the middle of the screen.</summary>
public sealed class UniversalScreenCenterNotificationDisplayer
    : UniversalScreenCenterPopUpElementDisplayerBase<
        UniversalScreenCenterNotificationDisplayer.InitParam,
        UniversalScreenCenterNotificationDisplayer.ShowParam
    >
{
    public ImageController backgroundImageController = null!;
    public UINode iconImageRoot = null!;
    public ImageController iconImageController = null!;
    public GlyphTextUIController mainLabel = null!;
    public GlyphTextUIController descriptionText = null!;

    public void Show(SerializableShowParam showParam) => Show(showParam.ToShowParam());

    public void Show(SerializableShowParam showParam, Sprite? icon) => Show(showParam.ToShowParam(icon));

    /// <summary>
    /// Both texts are used as given: a null main text isn't replaced by the authored one. The icon
    /// stays authored.
    /// </summary>
    public void Show(SerializableShowParam showParam, string? mainText, string? description) =>
        Show(showParam.ToShowParam(mainText, description));

    protected override bool CannotShow(ShowParam showParam) => !showParam.IsValid();

    protected override void ShowInternal(ShowParam showParam)
    {
        mainLabel.SetText(showParam.MainLabel);
        descriptionText.SetTextAndToggleActivenessOnNullOrWhiteSpace(showParam.DescriptionText);
        iconImageController.SetSprite(showParam.CenterIcon);
        // Set on each showing, since an earlier one without an icon may have left the root
        // inactive.
        iconImageRoot.SetActive(showParam.CenterIcon is not null);
        // A null colour brings back the background's original one, undoing what an earlier showing
        // set.
        backgroundImageController.SetColorOrToOriginal(showParam.UseBackgroundColor);
    }

    public sealed class InitParam : UniversalScreenCenterPopUpElementInitParamBase;

    /// <summary>One showing.</summary>
    public sealed class ShowParam : IUniversalScreenCenterPopUpElementShowParams
    {
        public float AutoHideTime { get; set; } = -1;
        public Sprite? CenterIcon { get; set; }
        public Color? UseBackgroundColor { get; set; }
        public string? MainLabel { get; set; }
        public string? DescriptionText { get; set; }

        /// <summary>
        /// A description alone is enough, and so is an icon alone; a main label of blanks with
        /// nothing else isn't, whatever the background colour.
        /// </summary>
        public bool IsValid() =>
            CenterIcon is not null
            || !string.IsNullOrWhiteSpace(MainLabel)
            || !string.IsNullOrWhiteSpace(DescriptionText);
    }

    /// <summary>An authored showing.</summary>
    public sealed class SerializableShowParam
    {
        public float autoHideTime = -1;
        public Sprite? centerIcon;
        public bool useAlternativeBackgroundColor;
        public Color alternativeBackgroundColor = Color.White;
        public string? mainLabel;
        public string? descriptionText;
        public bool useLocalization;
        public LocalizableString localizableMainLabel = LocalizableString.CreateAsDisabled();
        public LocalizableString localizableDescription = LocalizableString.CreateAsDisabled();

        public float AutoHideTime
        {
            get => autoHideTime;
            set => autoHideTime = value;
        }
        public Sprite? CenterIcon
        {
            get => centerIcon;
            set => centerIcon = value;
        }

        public Color? UseBackgroundColor
        {
            get => useAlternativeBackgroundColor ? alternativeBackgroundColor : null;
            // Null clears the flag but keeps the stored colour: after red and then null, the
            // getter gives null while alternativeBackgroundColor is still red.
            set
            {
                useAlternativeBackgroundColor = value.HasValue;
                alternativeBackgroundColor = value ?? alternativeBackgroundColor;
            }
        }

        /// <summary>
        /// With useLocalization off, or with the localized entry disabled, this is mainLabel.
        /// </summary>
        public string? MainLabel =>
            useLocalization ? localizableMainLabel.GetLocalizedStringOrOtherIfDisabled(mainLabel) : mainLabel;
        public string? DescriptionText =>
            useLocalization
                ? localizableDescription.GetLocalizedStringOrOtherIfDisabled(descriptionText)
                : descriptionText;

        public ShowParam ToShowParam() => ToShowParam(centerIcon);

        /// <summary>
        /// Passes the MainLabel property, not the field, so that localization applies.
        /// </summary>
        public ShowParam ToShowParam(Sprite? icon) => ToShowParam(icon, MainLabel);

        /// <summary>
        /// An untyped null argument fits this overload and the sprite one alike, so a caller has to
        /// give it a type.
        /// </summary>
        public ShowParam ToShowParam(string? mainText) => ToShowParam(centerIcon, mainText);

        public ShowParam ToShowParam(Sprite? icon, string? mainText) => ToShowParam(icon, mainText, DescriptionText);

        public ShowParam ToShowParam(string? mainText, string? description) =>
            ToShowParam(centerIcon, mainText, description);

        public ShowParam ToShowParam(Sprite? icon, string? mainText, string? description) =>
            new()
            {
                AutoHideTime = autoHideTime,
                UseBackgroundColor = UseBackgroundColor,
                CenterIcon = icon,
                MainLabel = mainText,
                DescriptionText = description,
            };
    }
}
