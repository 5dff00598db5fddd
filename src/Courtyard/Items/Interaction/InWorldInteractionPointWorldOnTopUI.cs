/*
 * Shows a single button and reports its click in two ways: through RaisePress with index 0, which
 * an interaction point listens to, and through OnRequestToInteract for listeners that need no
 * index. SetDisplayContent sets icon, label and colour, and PostInitSetUIIcon changes the icon
 * afterwards.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Items.Interaction;

/// <summary>One floating button with an icon and a label.</summary>
public class InWorldInteractionPointWorldOnTopUI : InteractionPointPanel
{
    public Button button = null!;
    public GlyphTextUIController? nameLabelController;
    public ImageController buttonIconController = null!;
    public Sprite? fallbackButtonIcon;

    public event GenericEventHandler? OnRequestToInteract;

    public void SetDisplayContent(Sprite? icon, string? nameString, Color? backgroundColor = null)
    {
        buttonIconController.SetSprite(icon ?? fallbackButtonIcon);
        if (backgroundColor is { } color)
            button.TargetGraphic?.Color = color;
        nameLabelController?.SetTextAndToggleActivenessOnNullOrWhiteSpace(nameString, setTextEvenIfEmpty: true);
    }

    public override void PostInitSetUIIcon(Sprite? icon, int buttonIndex)
    {
        // An icon given before the panel is inited is dropped, not kept for later. The index is
        // ignored, as there is only one button.
        if (Inited)
            buttonIconController.SetSpriteAsOverride(icon);
    }

    public override void ClearEventListeners()
    {
        base.ClearEventListeners();
        // The base class clears its own event but does not know of this one.
        OnRequestToInteract = null;
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        button.OnClick.Add(() =>
        {
            // A bound point runs its checker inside this call, and OnRequestToInteract follows
            // whether or not the press was accepted.
            RaisePress(0);
            OnRequestToInteract?.Invoke();
        });
    }

    protected override void SetButtonsInteractive(bool interactive) => button.Interactable = interactive;
}

/// <summary>The floating button of level actions, which has a look of its own.</summary>
public sealed class PoolableInWorldInteractionPointWorldOnTopUI : InWorldInteractionPointWorldOnTopUI;
