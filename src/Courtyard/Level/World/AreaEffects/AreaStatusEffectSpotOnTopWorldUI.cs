/*
 * Shows a floating panel over an area effect and runs the action loaded into it. Init wires the
 * button once; loading or clearing an action then sets the action, the click lock and the mode
 * switcher together. Open asks CanNotOpenUI first, so the basic panel stays shut without an
 * action. The panel for a placed piece can also open for its take-up button alone, and closes when
 * that button's state changes.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Level.World.Placeables;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI;

namespace Courtyard.Level.World.AreaEffects;

/// <summary>The floating panel over an area effect, with an optional action button.</summary>
public class AreaStatusEffectSpotOnTopWorldUI : WorldObjectTracingScreenUIPanel
{
    public ButtonController? actionButton;
    public PresetListSetterSwitcherInitiator? interactionModeSwitcher;
    public LabelController? actionLabel;
    public ImageController? actionIcon;
    /// <summary>
    /// Starts locked, so clicks do nothing until SetInteractionAction has been given an action.
    /// </summary>
    public bool preventInteraction = true;

    private GenericEventHandler? interactionAction;
    private bool hooked;

    protected bool HasAction => interactionAction is not null;

    public override void Init(SceneNode? traceTargetTransform = null, bool initToShow = false)
    {
        base.Init(traceTargetTransform, initToShow);
        // Init may run again to change the target, which the base call handles; a second click
        // listener would run the action twice per click.
        if (hooked)
            return;
        hooked = true;
        interactionModeSwitcher?.Init();
        actionButton?.AddClickListener(OnActionClicked);
    }

    public override void Open()
    {
        if (!CanNotOpenUI())
            base.Open();
    }

    public void LoadInteractionActionData(InteractionActionData? data)
    {
        if (data is null)
        {
            SeTotNoInteractionAction();
            return;
        }
        actionIcon?.SetSpriteAsOverride(data.Icon);
        actionLabel?.SetText(data.LabelText);
        // A null, empty or blank label hides the label's node instead of leaving an empty one on
        // show.
        actionLabel?.Node.SetActive(!string.IsNullOrWhiteSpace(data.LabelText));
        SetInteractionAction(data.InteractionAction);
    }

    public void SetInteractionAction(GenericEventHandler? action)
    {
        if (action is null)
        {
            SeTotNoInteractionAction();
            return;
        }
        interactionAction = action;
        preventInteraction = false;
        // Mode 1 is used with an action and mode 0 without one, so the switcher must change along
        // with the two fields above.
        interactionModeSwitcher?.SwitchTo(1);
    }

    public void SeTotNoInteractionAction()
    {
        interactionAction = null;
        preventInteraction = true;
        interactionModeSwitcher?.SwitchTo(0);
    }

    public override void DestroyUI()
    {
        // Clicks are locked and the action dropped before the base tears the panel down, so a late
        // click cannot reach the spot.
        preventInteraction = true;
        interactionAction = null;
        base.DestroyUI();
    }

    /// <summary>A panel with nothing to press has no reason to open.</summary>
    public virtual bool CanNotOpenUI() => !HasAction;

    private void OnActionClicked()
    {
        if (!preventInteraction)
            interactionAction?.Invoke();
    }

    /// <summary>What the action button shows and does.</summary>
    public sealed class InteractionActionData
    {
        public string LabelText { get; init; } = "";
        public Sprite? Icon { get; init; }
        public GenericEventHandler? InteractionAction { get; init; }
    }
}

/// <summary>The panel over a placed piece with an area effect: the take-up button, and the action if it has one.</summary>
public sealed class AreaStatusEffectPlaceableObjectUI : AreaStatusEffectSpotOnTopWorldUI
{
    public PlaceableObjectTakeUpButton takeUpButton = null!;

    public override void Init(SceneNode? traceTargetTransform = null, bool initToShow = false)
    {
        base.Init(traceTargetTransform, initToShow);
        // Removing the handler first keeps a repeated Init from subscribing it twice.
        takeUpButton.OnIsOnStateChanged -= CloseOnChange;
        takeUpButton.OnIsOnStateChanged += CloseOnChange;
    }

    public void SetPlaceableObject(AreaStatusEffectPlaceableObject placed, ObjectPlacementArea? area) =>
        takeUpButton.Init(placed, area);

    public override void DestroyUI()
    {
        // The button is released while the panel still exists, before the base destroys it.
        takeUpButton.DeInit();
        base.DestroyUI();
    }

    /// <summary>
    /// Either use is enough to open: an action with the take-up button off opens the panel, and so
    /// does the button alone. With neither, it stays shut.
    /// </summary>
    public override bool CanNotOpenUI() => !HasAction && !takeUpButton.IsOn;

    // The panel shows what the player can do; when that changes, it goes until they come near again.
    private void CloseOnChange(bool _)
    {
        // A hidden panel is left alone; the next Open checks the new state anyway.
        if (ShowStatus.IsVisibleState())
            Close();
    }
}
