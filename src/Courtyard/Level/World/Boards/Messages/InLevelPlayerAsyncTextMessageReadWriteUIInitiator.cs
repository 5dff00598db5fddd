/*
 * Keeps at most one message window at hand for its caller. OpenUI instantiates and registers the
 * window if none is alive, then opens it through its dimmer. The dimmer's events drive the rest:
 * Opening cancels the countdown, and Closed starts KeepAlive, which deregisters and destroys the
 * window when time runs out. The next OpenUI then builds a new one from its own arguments.
 */
using System.Collections;
using Courtyard.Foundation.Geometry;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Online.Messages;
using Courtyard.UI.PopUps;
using Kiln.Routines;

namespace Courtyard.Level.World.Boards.Messages;

/// <summary>Makes the message window on first use, and removes it a few seconds after it closes, unless it opens again.</summary>
public sealed class InLevelPlayerAsyncTextMessageReadWriteUIInitiator : Component
{
    public Template<InLevelPlayerAsyncTextMessageReadWriteUI> uiSource = null!;

    /// <summary>Seconds.</summary>
    public float keepAliveTimeOnClosed = 3;

    /// <summary>
    /// May still refer to a window that was destroyed elsewhere, so the code tests IsAlive, which
    /// covers null as well.
    /// </summary>
    private InLevelPlayerAsyncTextMessageReadWriteUI? generatedUI;
    private Routine? keepAliveRoutine;
    private float keepAliveTimer;

    /// <summary>The window, while it exists.</summary>
    public InLevelPlayerAsyncTextMessageReadWriteUI? GeneratedUI => generatedUI.IsAlive ? generatedUI : null;

    /// <summary>A window that still exists opens as it was made, whatever the arguments say.</summary>
    public void OpenUI(
        RandomAsyncMessageReader msgReader,
        PlayerAsyncTextMessageWriter msgWriter,
        string? readerUITitle,
        string? writerUITitle
    )
    {
        if (!generatedUI.IsAlive)
        {
            var popUps = GameLevelSceneReferenceProvider.Current.PopUpWindowManager;
            generatedUI = uiSource.Instantiate(popUps.GetRuntimeGeneratedUICanvas().Node);
            generatedUI.GetRootRectTransform().SetAnchorToFullStretchWithCenterPivot();
            generatedUI.Init(msgReader, msgWriter, readerUITitle, writerUITitle);
            // Subscribed before OpenWindow is called below, so the first opening reaches Opening
            // too.
            generatedUI.dimmerProxy.OnWindowOpening += Opening;
            generatedUI.dimmerProxy.OnWindowCloseComplete += Closed;
            popUps.RegisterExternal(generatedUI.dimmerProxy);
        }
        generatedUI!.dimmerProxy.OpenWindow();
    }

    public void CloseUI()
    {
        if (generatedUI.IsAlive)
            generatedUI!.dimmerProxy.CloseWindow();
    }

    protected override void WhenDestroyed() => keepAliveRoutine?.Stop();

    private void Opening(PopUpWindowBase _)
    {
        // Subtracting frame time from infinity leaves infinity, so a countdown that still got a
        // step could not run out.
        keepAliveTimer = float.PositiveInfinity;
        keepAliveRoutine?.Stop();
        keepAliveRoutine = null;
    }

    private void Closed(PopUpWindowBase _)
    {
        // A repeated close restarts the countdown instead of leaving two running against the same
        // timer.
        keepAliveRoutine?.Stop();
        keepAliveRoutine = StartRoutine(KeepAlive());
    }

    private IEnumerator KeepAlive()
    {
        keepAliveTimer = keepAliveTimeOnClosed;
        yield return null;
        // Unscaled time keeps the countdown going while the game's time scale is zero. With 3
        // seconds and frames of 0.5 the loop runs six times.
        while (keepAliveTimer > 0)
        {
            keepAliveTimer -= Time.UnscaledDelta;
            yield return null;
        }
        keepAliveRoutine = null;
        if (!generatedUI.IsAlive)
            yield break;
        // Undoes the RegisterExternal made in OpenUI, while the window and its proxy still exist.
        GameLevelSceneReferenceProvider.Current.PopUpWindowManager.DeregisterExternal(generatedUI!.dimmerProxy);
        generatedUI.Node.Destroy();
        generatedUI = null;
    }
}
