/*
 * Slides the lobby's bottom bar out of sight and back to exchange the panel on it. ShowPanel does
 * the work for every caller, and CurrentPanel and isSwitchingPanel decide whether a request is
 * taken. Init has to run before the bar is seen, because it picks the first panel and activates
 * the node.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>The lobby's bottom bar, which panelSwitchAnimationSequence away to exchange its panel.</summary>
public sealed class LobbyBottomPanelController : Component
{
    public SceneNode clickBlockerRoot = null!;
    public UINode mainPanel = null!;
    public UINode? secondaryPanel;
    public float panelShowDuration = 0.618f;
    public UINode panelSwitchAnimationRoot = null!;

    /// <summary>Its anchored position is where the bar hides.</summary>
    public UINode panelSwitchAnimationHidePosition = null!;
    public Ease panelShowEase = Ease.OutBack;
    public Ease panelHideEase = Ease.OutBack;

    private bool inited;
    private bool isSwitchingPanel;

    /// <summary>What the bar can show.</summary>
    public enum Panels
    {
        None,
        Main,
        Secondary,
    }

    public Panels CurrentPanel { get; private set; }

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Clears both panels first, so an animated start takes the path from None and only slides
        // in. If the first panel is None too, ShowPanel returns at once and the bar stays empty.
        Display(Panels.None);
        ShowPanel(initParam.InitToPanel, initParam.InitToPanelAnimated);
        Node.SetActive(true);
    }

    public void ShowMainPanel() => ShowPanel(Panels.Main);

    public void ShowSecondaryPanel() => ShowPanel(Panels.Secondary);

    public void ShowPanel(Panels panel, bool animated = true)
    {
        // A request made during a switch is dropped, not queued.
        if (panel == CurrentPanel || isSwitchingPanel)
            return;
        // Blocks clicks only for an animated switch; the sequence's OnComplete lifts the block
        // again.
        SetSwitching(animated);
        if (!animated)
        {
            Display(panel);
            return;
        }
        var hidden = panelSwitchAnimationHidePosition.AnchoredPosition;
        var panelSwitchAnimationSequence = new Sequence()
            .Unscaled()
            .LinkedTo(this)
            .OnComplete(() => SetSwitching(false));
        // From None there is nothing to slide out, so the panel is set at the hiding place and
        // rises in 0.618 seconds by default. Otherwise the old one leaves first and the exchange
        // happens out of sight, 1.236 seconds in all.
        if (CurrentPanel == Panels.None)
        {
            panelSwitchAnimationRoot.AnchoredPosition = hidden;
            Display(panel);
        }
        else
            panelSwitchAnimationSequence.Append(Slide(hidden, panelHideEase)).AppendCallback(() => Display(panel));
        panelSwitchAnimationSequence.Append(Slide(Vector2.Zero, panelShowEase));
    }

    /// <summary>
    /// Keeps the bar hidden if it starts before Init, and leaves it visible if Init came first.
    /// </summary>
    protected override void WhenStarted() => Node.SetActive(inited);

    private Tween<Vector2> Slide(Vector2 to, Ease ease) =>
        panelSwitchAnimationRoot.TweenAnchoredPosition(to, panelShowDuration).WithEase(ease);

    private void SetSwitching(bool switching) => clickBlockerRoot.SetActive(isSwitchingPanel = switching);

    private void Display(Panels panel)
    {
        CurrentPanel = panel;
        mainPanel.SetActive(panel == Panels.Main);
        // A bar without a secondary panel shows nothing here, though CurrentPanel still becomes
        // Secondary.
        secondaryPanel?.SetActive(panel == Panels.Secondary);
    }

    /// <summary>The panel to begin with.</summary>
    public sealed record InitParam(Panels InitToPanel, bool InitToPanelAnimated);
}
