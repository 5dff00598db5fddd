/*
 * Swings an area display between a shown and a hidden rotation. A new area reaches OnLoadContent,
 * which calls Show; this starts the routine ShowThenHide or, if one is waiting, prolongs it. The
 * routine swings the display in, counts showUpTimer down and swings it out again. A non-null
 * showRoutine means that the display has not yet begun to swing out by itself.
 */
using System.Collections;
using Courtyard.LevelCore.PositionAreas;
using Kiln.Routines;
using Kiln.Tweens;
using static Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition;

namespace Courtyard.Level.Hud.AreaDisplay;

/// <summary>Brings an area display into view when the area changes.</summary>
public abstract class PositionAreaDisplayShowHideAnimationExtension : Component
{
    public bool IsShowing { get; protected set; }

    public abstract void OnLoadContent(PlayerEnvPositionAreaDefinition loadedDefinition);

    public abstract void Show();
}

/// <summary>Swings the area display in for a few seconds, and holds it there while the player is out of bounds.</summary>
public sealed class RotateToScreenEdgePositionAreaDisplayShowHideAnimationExtension
    : PositionAreaDisplayShowHideAnimationExtension
{
    public bool hideOnStart = true;
    public bool doNotAnimateForSubArea = true;
    public float autoHideTime = 3;
    public float showUpAnimationDuration = 0.382f;
    public float hideAnimationDuration = 0.382f;
    public Quaternion showRotation = Quaternion.Identity;
    public Quaternion hideRotation = Quaternion.Identity;

    /// <summary>What swings; this component's node unless one is set.</summary>
    public SceneNode? rootRectTransform;

    private readonly TweenSlot swing = new();
    private Routine? showRoutine;
    private float showUpTimer;
    private PlayerEnvPositionAreaDefinition? currentLoadedDefinition;
    private bool isCurrentlyInMapExtendZone;

    private SceneNode Root => rootRectTransform ?? Node;

    public override void OnLoadContent(PlayerEnvPositionAreaDefinition loadedDefinition)
    {
        var previous = currentLoadedDefinition;
        currentLoadedDefinition = loadedDefinition;
        // With no previous area the comparison of areas is false, so the first area animates.
        // Leaving early keeps the zone flag correct, because the area is the same.
        if (previous == loadedDefinition || (doNotAnimateForSubArea && previous?.Area == loadedDefinition.Area))
            return;

        isCurrentlyInMapExtendZone = loadedDefinition.Area == EnvNamedArea.MapExtends;
        Show();
    }

    public override void Show()
    {
        // Extends the wait without ever shortening it: with 1.2 seconds left and an autoHideTime
        // of 3 it becomes 3, while 3.2 stays as it is.
        if (showRoutine is not null)
            showUpTimer = Math.Max(showUpTimer, autoHideTime);
        else
        {
            Node.SetActive(true);
            showRoutine = StartRoutine(ShowThenHide());
        }
        IsShowing = true;
    }

    public void Hide()
    {
        if (showRoutine is null)
            return;
        // Lets the routine leave its loop and swing out at its next step, unless the zone flag
        // still holds it.
        showUpTimer = -1;
        IsShowing = false;
    }

    public void HideImmediately()
    {
        StopRoutine(showRoutine);
        showRoutine = null;
        // The tween must be gone before the rotation is set, or it would go on turning the node.
        swing.Kill();
        Root.LocalRotation = hideRotation;
        IsShowing = false;
    }

    public void HideCompletely()
    {
        HideImmediately();
        Root.SetActive(false);
    }

    protected override void WhenStarted()
    {
        // A Show that came before the start is not cancelled.
        if (hideOnStart && !IsShowing)
            HideImmediately();
    }

    protected override void WhenDisabled() => HideCompletely();

    private IEnumerator ShowThenHide()
    {
        Root.SetActive(true);
        swing.Replace(Root.TweenLocalRotation(showRotation, showUpAnimationDuration).Unscaled());
        // The swing-in is added to the wait, so the defaults give 0.382 + 3 = 3.382 seconds,
        // counted in unscaled time.
        showUpTimer = showUpAnimationDuration + autoHideTime;
        do yield return null;
        while ((showUpTimer -= Time.UnscaledDelta) > 0 || isCurrentlyInMapExtendZone);

        swing.Replace(
            Root.TweenLocalRotation(hideRotation, hideAnimationDuration).Unscaled().OnComplete(() => IsShowing = false)
        );
        // Cleared while the swing out is still running, so that a Show in that time starts a new
        // routine instead of prolonging a finished one.
        showRoutine = null;
    }
}
