/*
 * Turns a click on one button into a call that carries the button's index, and applies the look
 * held in its setting. The multi-button panel creates it, calls Init once and hands it a click
 * listener; index and setting may change afterwards as the ring is resized or refilled.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Items.Interaction;

/// <summary>One button of a many-button floating panel.</summary>
public sealed class InWorldInteractionPointUIButton : Component
{
    public Button button = null!;
    public int buttonIndex;
    public GlyphTextUIController nameLabelController = null!;
    public ImageController buttonIconController = null!;
    public readonly KilnEventWithIntParam onIndexSet = new();

    private IInWorldInteractionPointUI.ButtonRequestToInteractEventHandler? clickHandler;
    private InWorldInteractionPointMultiButtonWorldOnTopUI.ButtonSetting? currentSetting;

    /// <summary>How a button looks.</summary>
    public interface IProviderButtonVisualSetting
    {
        Sprite? Icon { get; }
        string? NameLabel { get; }
        Color? BackgroundColor { get; }
    }

    /// <summary>
    /// The handler reads the fields at click time, so Init may run before index, setting and
    /// listener are given. A second call would add a second handler and report each press twice.
    /// </summary>
    public void Init() =>
        button.OnClick.Add(() =>
        {
            // Comes before the listener, so it runs even when the point then refuses the press.
            currentSetting?.InteractionRequestedCallback?.Invoke();
            clickHandler?.Invoke(buttonIndex);
        });

    public void SetButtonIndex(int index) => onIndexSet.Raise(buttonIndex = index);

    public void SetClickListener(IInWorldInteractionPointUI.ButtonRequestToInteractEventHandler? handler) =>
        clickHandler = handler;

    public void SetButtonData(InWorldInteractionPointMultiButtonWorldOnTopUI.ButtonSetting setting)
    {
        currentSetting = setting;
        nameLabelController.SetTextAndToggleActivenessOnNullOrWhiteSpace(setting.NameLabel);
        SetButtonIcon(setting.Icon);
        // A null colour keeps the one already there, so a reused button can still show its
        // previous setting's colour.
        if (setting.BackgroundColor is { } color)
            button.TargetGraphic?.Color = color;
    }

    public void SetButtonIcon(Sprite? icon) => buttonIconController.SetSpriteAsOverride(icon);

    public void SetButtonInteractive(bool interactive) => button.Interactable = interactive;
}
