/*
 * Sets up an interaction point in stages: Init waits for the level's button manager, then
 * BindPoint gets a panel from the subclass, fills it in, binds it to the point and sets
 * InitComplete. Accepted presses return through InteractionAccepted, which raises both request
 * events unless a subclass puts a step in between.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>Gives an interaction point one button with a label, an icon and a checker, once the level can make it.</summary>
public abstract class LabelledInteractionPoint : Component
{
    public bool autoInit;
    public InteractionPoint interactionPoint = null!;
    public readonly KilnEvent onRequestToInteract = new();
    public string uiLabel = "";
    public LocalizableString localizableUILabel = LocalizableString.CreateAsDisabled();
    public Sprite? uiIcon;
    public bool alterUIColor;
    public Color uiColor = GlobalConstants.Colors.BrightYellow;
    public bool defaultCanInteract = true;
    public InteractionCheckerExtension? interactionChecker;

    private bool inited;

    public event GenericEventHandler? OnRequestToInteract;

    protected ReadySignal InitComplete { get; } = new();

    public void Init()
    {
        if (inited)
            return;
        // Set before the wait, so a second call while the manager is not yet ready cannot bind the
        // point twice.
        inited = true;
        InWorldInteractionPointWorldOnTopUIManager.WhenReady(this, _ => BindPoint());
    }

    /// <summary>
    /// BindPoint reads uiIcon once, so a later change does not reach the panel. Null keeps the
    /// present icon.
    /// </summary>
    public void ChangeUIIconPriorToInit(Sprite? icon) => uiIcon = icon ?? uiIcon;

    public void Destruct() => interactionPoint.Destruct();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected abstract InWorldInteractionPointWorldOnTopUI RequestUI();

    /// <summary>
    /// An assigned checker overrides defaultCanInteract.
    /// </summary>
    protected virtual bool InteractionCheck() => interactionChecker?.CanInteract() ?? defaultCanInteract;

    protected virtual void InteractionAccepted() => RaiseRequest();

    protected void RaiseRequest()
    {
        OnRequestToInteract?.Invoke();
        onRequestToInteract.Raise();
    }

    private void BindPoint()
    {
        var ui = RequestUI();
        ui.SetDisplayContent(
            uiIcon,
            localizableUILabel.GetLocalizedStringOrOtherIfDisabled(uiLabel),
            alterUIColor ? uiColor : null
        );
        interactionPoint.Bind(ui, InteractionCheck);
        interactionPoint.OnInteractionRequested += InteractionAccepted;
        // Comes last because callbacks waiting on it may replace the checker, as
        // GenericInteractionPoint does, and Bind would overwrite a checker set earlier.
        InitComplete.Set();
    }
}
