/*
 * Shows the outcome of an operation in an animated panel, one result at a time. Init has to run
 * first, since it hooks up the close button and hides the panel. Open and Close both work by
 * setting or clearing the current parameters and calling Refresh, which plays the entry or exit to
 * match. The nested types separate authored, localizable texts from the finished strings that Open
 * takes, and CreateFrom turns the former into the latter.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>What a top-up did, over the page until it is closed.</summary>
public sealed class PowerConsumptionBillingPageOperationResultPanel : Component
{
    public GlyphTextButtonController closeButton = null!;
    public GlyphTextUIController titleText = null!;
    public GlyphTextUIController descriptionText = null!;
    public TransformUIEntryExitAnimationPlayer panelAnimPlayer = new();
    public LocalizableString defaultCloseButtonText = LocalizableString.CreateAsDisabled("Close");
    public SceneNode iconSectionRoot = null!;
    public ImageController iconImageController = null!;

    /// <summary>
    /// Null means the panel should be closed; Refresh decides from this field alone which way to
    /// animate.
    /// </summary>
    private IOpenParam? currentOpenParam;

    public bool Inited { get; private set; }
    /// <summary>
    /// Any other status counts as not visible, including a running exit, so a new result can be
    /// opened while the old one is leaving.
    /// </summary>
    public bool IsVisible => panelAnimPlayer.Status is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public void Init()
    {
        // A second run would add the close listener twice and hide a panel that may be in use.
        if (Inited)
            return;
        Inited = true;
        closeButton.AddClickListener(Close);
        panelAnimPlayer.ExitImmediatelySilently();
    }

    /// <returns>False while a result is already showing: the first one stays.</returns>
    public bool Open(OpenParam param)
    {
        if (IsVisible)
            return false;
        currentOpenParam = param;
        Refresh();
        return true;
    }

    /// <summary>
    /// The texts and icon are left in place, so they remain readable while the exit plays.
    /// </summary>
    public void Close()
    {
        currentOpenParam = null;
        Refresh();
    }

    /// <summary>
    /// Bypasses Refresh, which would play the animated exit instead.
    /// </summary>
    public void CloseImmediately()
    {
        currentOpenParam = null;
        panelAnimPlayer.ExitImmediately();
    }

    private void Refresh()
    {
        if (currentOpenParam is not { } param)
        {
            // Closing a panel that is hidden or already leaving must not start the exit again.
            if (IsVisible)
                panelAnimPlayer.PlayExit();
            return;
        }
        iconImageController.SetSpriteAsOverride(param.Icon);
        // Without an icon the whole icon section is switched off, not just the image.
        iconSectionRoot.SetActive(param.Icon is not null);
        titleText.SetText(param.TitleText);
        descriptionText.SetText(param.DescriptionText);
        // A null or blank button text falls back to the panel's own default, so the button is not
        // left empty.
        closeButton.SetText(
            string.IsNullOrWhiteSpace(param.CloseButtonText) ? defaultCloseButtonText.Get() : param.CloseButtonText
        );
        // Played last, so the panel enters with its new content already set.
        panelAnimPlayer.PlayEntry();
    }

    /// <summary>What the panel shows.</summary>
    public interface IOpenParam
    {
        Sprite? Icon { get; }
        string TitleText { get; }
        string DescriptionText { get; }
        string CloseButtonText { get; }
    }

    /// <summary>Authored texts. The description may be a template for the amount.</summary>
    public sealed class SerializableOpenParam : IOpenParam
    {
        public Sprite? icon;
        public LocalizableString titleText = LocalizableString.CreateAsDisabled("");
        public LocalizableString descriptionText = LocalizableString.CreateAsDisabled("");
        public LocalizableString closeButtonText = LocalizableString.CreateAsDisabled("Close");

        public Sprite? Icon => icon;
        /// <summary>
        /// The text is looked up at each read, whereas an OpenParam made from this keeps the
        /// strings it got at creation.
        /// </summary>
        public string TitleText => titleText.Get();
        public string DescriptionText => descriptionText.Get();
        public string CloseButtonText => closeButtonText.Get();
    }

    /// <summary>Texts as they are shown. Closing the panel doesn't call <see cref="CloseCallback"/>.</summary>
    public sealed class OpenParam : IOpenParam
    {
        public Sprite? Icon { get; set; }
        public string TitleText { get; set; } = "";
        public string DescriptionText { get; set; } = "";
        public string CloseButtonText { get; set; } = "";
        public GenericEventHandler? CloseCallback { get; set; }

        /// <summary>
        /// Copies the other parameters as they read now. A null or blank override keeps the other
        /// description; any other text replaces it, which is how a template can be swapped for a
        /// text with the amount filled in.
        /// </summary>
        public static OpenParam CreateFrom(
            IOpenParam other,
            GenericEventHandler? onCloseCallback,
            string? overrideDescription
        ) =>
            new()
            {
                Icon = other.Icon,
                TitleText = other.TitleText,
                DescriptionText = string.IsNullOrWhiteSpace(overrideDescription)
                    ? other.DescriptionText
                    : overrideDescription,
                CloseButtonText = other.CloseButtonText,
                CloseCallback = onCloseCallback,
            };
    }
}
