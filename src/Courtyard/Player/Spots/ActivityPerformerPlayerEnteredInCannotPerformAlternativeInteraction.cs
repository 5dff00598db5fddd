/*
 * Offers a substitute floating button while a spot cannot be used. Init obtains the hidden button,
 * entering fills and opens it, and leaving closes it; a click is passed on through
 * onInteractionRequested. IsOperating spans the whole visit, from entry to exit, even when a click
 * has already closed the button.
 */
using Courtyard.Items.Interaction;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Player.Spots;

/// <summary>Takes over when the player walks up to a spot that they cannot use now. True means handled.</summary>
public abstract class PlayerActivityPerformableSpotPlayerEnteredInCannotPerformStateHandler : Component
{
    public bool IsOperating { get; protected set; }

    public abstract void Init(IPlayerActivityPerformableSpot spot, SceneNode uiTracer);

    public abstract bool HandlePlayerEnteredWhenCannotPerform();

    public abstract bool HandlePlayerExitedWhenCannotPerform();
}

/// <summary>Shows a different floating button at a spot that cannot be used now, for instance to say what is missing.</summary>
public sealed class ActivityPerformerPlayerEnteredInCannotPerformAlternativeInteraction
    : PlayerActivityPerformableSpotPlayerEnteredInCannotPerformStateHandler
{
    public readonly KilnEvent onInteractionRequested = new();
    public Sprite? uiIcon;
    public bool showUILabel;
    public LocalizableString uiLabel = LocalizableString.CreateAsDisabled();
    public bool customUIBackgroundColor;
    public Color uiBackgroundColor;

    private InWorldInteractionPointWorldOnTopUI? ui;

    public bool Inited => ui is not null;

    public override void Init(IPlayerActivityPerformableSpot spot, SceneNode uiTracer)
    {
        // A second call would request another button and lose hold of the first one.
        if (Inited)
            return;
        ui = GameLevelSceneReferenceProvider.Current.inWorldInteractionPointWorldOnTopUIManager.RequestUnmanagedUI();
        ui.Init(uiTracer, initToShow: false);
        ui.OnRequestToInteract += OnRequestToInteract;
    }

    public override bool HandlePlayerEnteredWhenCannotPerform()
    {
        // False tells the caller that nothing was handled: either Init has not run, or this visit
        // is already being served.
        if (IsOperating || ui is null)
            return false;
        IsOperating = true;
        // Content is set again on each entry, so the label is read in the language of that moment.
        // A switched-off label or colour is passed as null.
        ui.SetDisplayContent(
            uiIcon,
            showUILabel ? uiLabel.GetLocalizedStringOrRawIfDisabled() : null,
            customUIBackgroundColor ? uiBackgroundColor : null
        );
        ui.Open();
        return true;
    }

    public override bool HandlePlayerExitedWhenCannotPerform()
    {
        if (!IsOperating)
            return false;
        ui?.Close();
        IsOperating = false;
        return true;
    }

    public void Destruct()
    {
        if (ui is null)
            return;
        ui.NotifyBeingDestroyed();
        // Cleared before Destroy, because WhenDestroyed calls this method again and must then find
        // nothing left to do.
        ui = null;
        Destroy();
    }

    protected override void WhenDestroyed() => Destruct();

    private void OnRequestToInteract()
    {
        onInteractionRequested.Raise();
        // IsOperating stays true here, so the button does not open again until the player has left
        // and come back.
        ui?.Close();
    }
}
