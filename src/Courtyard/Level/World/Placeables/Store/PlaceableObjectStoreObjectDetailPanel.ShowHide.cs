/*
 * Moves the panel through Showing, Shown, Hiding and Hide, either by scaling its root or at once.
 * Both ways of opening share BeginShowing and EndShowing, and both ways of closing end in Hidden.
 * Each path pauses the opposite tween first, so that its completion callback cannot change the
 * state later.
 */
using Courtyard.Foundation.Animations;
using Kiln.Tweens;

namespace Courtyard.Level.World.Placeables.Store;

// Its pop in and out, on real time so that they play while the level is paused.
public sealed partial class PlaceableObjectStoreObjectDetailPanel
{
    public void Show()
    {
        if (State.IsVisibleState() || RepresentingData is null)
            return;
        // A close left running would end in Hidden and switch the node off under the opening
        // panel.
        closeTween.Pause();
        BeginShowing();
        showTween.RestartFrom(
            Vector3.Zero,
            () =>
                rootRect
                    .TweenScale(Vector3.One, showHideAnimationDuration)
                    .WithEase(Ease.InOutSine)
                    .Unscaled()
                    .OnComplete(EndShowing)
        );
    }

    public void ShowImmediately()
    {
        if (State.IsVisibleState() || RepresentingData is null)
            return;
        showTween.Pause();
        closeTween.Pause();
        BeginShowing();
        rootRect.LocalScale = Vector3.One;
        EndShowing();
    }

    public void Close()
    {
        if (State is AnimatedShowStatus.Hiding or AnimatedShowStatus.Hide)
            return;
        State = AnimatedShowStatus.Hiding;
        showTween.Pause();
        // Raised before the piece is cleared, so listeners can still read RepresentingData.
        OnClosing?.Invoke();
        // Starts from the present size: a panel closed while it has grown to 0.4 shrinks from 0.4
        // and does not jump to full size.
        closeTween.RestartFrom(
            rootRect.LocalScale,
            () =>
                rootRect
                    .TweenScale(Vector3.Zero, showHideAnimationDuration)
                    .WithEase(Ease.InOutSine)
                    .Unscaled()
                    .OnComplete(Hidden)
        );
        // Cleared at once, not when the tween ends, so a confirm click during the shrinking buys
        // nothing.
        RepresentingData = null;
    }

    /// <summary>Does nothing while an animated close has already finished or been paused.</summary>
    public void CloseImmediately()
    {
        var closing = State is AnimatedShowStatus.Hiding or AnimatedShowStatus.Hide;
        if (closing && !closeTween.IsPlaying)
            return;
        // A close already in progress has raised OnClosing, so it is only cut short here and the
        // event is not repeated.
        if (!closing)
        {
            showTween.Pause();
            State = AnimatedShowStatus.Hiding;
            OnClosing?.Invoke();
        }
        closeTween.Pause();
        Hidden();
        RepresentingData = null;
    }

    private void BeginShowing()
    {
        // Set before RefreshCashAmount, which checks State and returns if the panel does not count
        // as visible.
        State = AnimatedShowStatus.Showing;
        OnShowing?.Invoke();
        Node.SetActive(true);
        RefreshCashAmount();
    }

    private void EndShowing()
    {
        State = AnimatedShowStatus.Shown;
        OnShownComplete?.Invoke();
    }

    private void Hidden()
    {
        Node.SetActive(false);
        State = AnimatedShowStatus.Hide;
    }
}
