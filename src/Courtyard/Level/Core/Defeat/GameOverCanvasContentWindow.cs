/*
 * Fills and runs the window shown after a loss: icons, texts, exits and revives. The owner
 * supplies content, handlers and revive data; the revive region answers whether any revive is on
 * offer, and ShowWaysOut arranges the buttons to match. ShowUp starts the animation and enables
 * the exits. An exit press hides the window and passes the exit handler along as the closing
 * action, while a revive press calls its handler directly and leaves hiding to others.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Level.Core.Winning;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Animation;
using Kiln.UI;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The window that says why the run was lost, with the way out and any ways back in.</summary>
public sealed class GameOverCanvasContentWindow : LevelOutcomeWindow
{
    public ImageController topIcon = null!;
    public ImageController? descriptionBgIcon;
    public GlyphTextUIController titleText = null!;
    public GlyphTextUIController subtitleText = null!;
    public GlyphTextUIController descriptionText = null!;
    public ButtonController exitGameButton = null!;

    /// <summary>Takes the place of <see cref="exitGameButton"/> when no revive is on offer, as the one thing to press.</summary>
    public ButtonController? onlyExitGameButton;

    /// <summary>Shown only when no revive is on offer, to say that there is none.</summary>
    public List<SceneNode> noReviveObjects = [];
    public GameOverCanvasReviveRegionController reviveRegionController = null!;
    public Animator? gameOverWindowAnimator;
    public string gameOverWindowAnimatorStartTriggerName = "Open";
    public string gameOverWindowAnimatorPauseTriggerName = "Pause";
    public Sprite? defaultTopIcon;
    public Sprite? defaultDescriptionBgIcon;
    public LocalizableString defaultTitleText = LocalizableString.CreateAsDisabled("Game Over");
    public LocalizableString defaultSubtitleText = LocalizableString.CreateAsDisabled("Ops...");
    public LocalizableString defaultDescriptionText = LocalizableString.CreateAsDisabled(
        "You are no longer healthy enough to continue..."
    );

    private Action? exitExecutor;
    private GameOverReviveTypeEventHandler? reviveExecutor;

    public void SetExitButtonClickHandler(Action? action) => exitExecutor = action;

    public void SetReviveButtonClickHandler(GameOverReviveTypeEventHandler? handler) => reviveExecutor = handler;

    public void SetReviveData(GameOverReviveType dataReviveMode, ILevelGameOverConfig config) =>
        ShowWaysOut(reviveRegionController.SetReviveMode(dataReviveMode, config));

    public void SetReviveModeToNotAllowed() =>
        ShowWaysOut(reviveRegionController.SetReviveMode(GameOverReviveType.NotAllowed, null));

    public void SetContent(IGameOverCanvasDisplayContentPackage package)
    {
        // A null icon in the package falls back to the default, which may be null as well.
        topIcon.SetSprite(package.TopIcon ?? defaultTopIcon);
        descriptionBgIcon?.SetSprite(package.DescriptionBgIcon ?? defaultDescriptionBgIcon);
        titleText.SetText(TrimmedOr(package.TitleText, defaultTitleText));
        subtitleText.SetText(TrimmedOr(package.SubTitleText, defaultSubtitleText));
        descriptionText.SetText(TrimmedOr(package.DescriptionText, defaultDescriptionText));
    }

    /// <summary>The loss is shown whole at once; only its way out shrinks away.</summary>
    protected override bool PopsIn => false;

    public override void ShowUp()
    {
        base.ShowUp();
        SetAnimating(true);
        // Needed on each showing, since an earlier exit press has left the buttons disabled.
        SetExitEnabled(true);
    }

    public override void Hide(Action? onClosed)
    {
        // Done here and not in ExecuteExit, so that the animator is paused also when the owner
        // hides the window.
        SetAnimating(false);
        base.Hide(onClosed);
    }

    /// <summary>The way out takes one press: it is disabled at once, before the window has shrunk away.</summary>
    public void ExecuteExit()
    {
        SetExitEnabled(false);
        Hide(exitExecutor);
    }

    public void ExecuteRevive(GameOverReviveType reviveType)
    {
        // Once the window is on its way out a revive press is dropped, so that it cannot compete
        // with an exit already under way.
        if (IsLeaving)
            return;
        SetAnimating(false);
        reviveExecutor?.Invoke(reviveType);
    }

    protected override void WhenStarted()
    {
        // The buttons call methods of this window, which read the handlers only at the press. The
        // owner can therefore set or replace the handlers before or after this runs.
        exitGameButton.AddClickListener(ExecuteExit);
        onlyExitGameButton?.AddClickListener(ExecuteExit);
        reviveRegionController.AddReviveButtonClickListener(ExecuteRevive);
    }

    private void ShowWaysOut(bool anyRevive)
    {
        // Without a separate only-exit button the ordinary exit stays visible even when no revive
        // is on offer, so the player has a way out in both cases. With one, exactly one of the two
        // is shown.
        exitGameButton.Node.SetActive(anyRevive || onlyExitGameButton is null);
        onlyExitGameButton?.Node.SetActive(!anyRevive);
        noReviveObjects.SetActiveness(!anyRevive);
    }

    /// <summary>
    /// Text of nothing but spaces counts as missing and gives the fallback, while " Lost " becomes
    /// "Lost".
    /// </summary>
    private static string TrimmedOr(string? text, LocalizableString fallback) =>
        string.IsNullOrWhiteSpace(text) ? fallback.Get() : text.Trim();

    private void SetExitEnabled(bool enabled)
    {
        // Both exits are switched together, so it does not matter which of them ShowWaysOut has
        // made visible.
        exitGameButton.SetInteractable(enabled);
        onlyExitGameButton?.SetInteractable(enabled);
    }

    private void SetAnimating(bool animating)
    {
        var (start, pause) = (gameOverWindowAnimatorStartTriggerName, gameOverWindowAnimatorPauseTriggerName);
        // The opposite trigger is cleared first, as one that no transition has used yet could
        // otherwise still fire after the new one.
        gameOverWindowAnimator?.ResetTrigger(animating ? pause : start);
        gameOverWindowAnimator?.SetTrigger(animating ? start : pause);
    }
}
