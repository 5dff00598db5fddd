/*
 * Asks the controller for its next difficulty on a click and shows the answer as a colour, an icon
 * and a name. Init paints the current difficulty, slides the strip from its To position to its
 * From position, and only then listens for clicks. A click starts two sequences side by side: one
 * exchanges the content while it is faded out, the other slides the root to the To position and
 * back. Init has to come first, since the controller and the sheet are null until then.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>Cycles the difficulty that the strip shows, sliding out for a moment as it changes.</summary>
public sealed class LevelSelectUIDifficultySwitchButton : Component
{
    public IconButton button = null!;
    public float initialRevealTime = 3;
    public Image difficultyBackground = null!;
    public ImageController difficultyIcon = null!;
    public GlyphTextUIController difficultyText = null!;
    public UINode animatingRoot = null!;
    public float animationDurationRevealing = 0.3f;
    public float animationDurationStaying = 1;
    public Vector2 anchoredPositionAnimatingFrom;
    public Vector2 anchoredPositionAnimatingTo;

    private readonly TweenSlot revealContentSequence = new();
    private readonly TweenSlot revealMotionSequence = new();
    private LevelSelectUIController levelSelectUIController = null!;
    private GameLevelDefinitionSheet levelDefnSheet = null!;
    /// <summary>
    /// Negative infinity makes the time since the last click infinite, so the first click passes
    /// the check in OnClicked.
    /// </summary>
    private float lastClicked = float.NegativeInfinity;

    /// <summary>
    /// The length of SlideOutAndBack: out, stay, back. With the defaults that is 0.3 * 2 + 1 = 1.6
    /// seconds, during which further clicks are dropped.
    /// </summary>
    private float TotalAnimatingTime => animationDurationRevealing * 2 + animationDurationStaying;

    public void Init(LevelSelectUIController uiController, GameLevelDefinitionSheet sheet)
    {
        (levelSelectUIController, levelDefnSheet) = (uiController, sheet);
        SetToVisualOfDifficulty(uiController.CurrentDisplayingDifficulty);
        // The handler is added on completion, so with the defaults clicks do nothing for the first
        // 3 + 0.3 = 3.3 seconds.
        Slide(anchoredPositionAnimatingFrom)
            .From(anchoredPositionAnimatingTo)
            .WithDelay(initialRevealTime)
            .Unscaled()
            .OnComplete(() => button.OnButtonClicked += OnClicked);
    }

    public IReadOnlyLevelDifficultyData? GetDifficultyData(LevelDifficulty difficulty) =>
        levelDefnSheet.GetDifficultyData(difficulty);

    public void SetToVisualOfDifficulty(LevelDifficulty difficulty)
    {
        // A difficulty that the sheet has no data for leaves the previous look in place.
        if (levelDefnSheet.GetDifficultyData(difficulty) is not { } data)
            return;
        difficultyBackground.Color = data.DefaultPresentationColor;
        difficultyIcon.SetSprite(data.Icon);
        difficultyText.SetText(data.DisplayName);
    }

    private void OnClicked()
    {
        if (Time.UnscaledElapsed - lastClicked < TotalAnimatingTime)
            return;
        lastClicked = Time.UnscaledElapsed;
        var difficulty = levelSelectUIController.SwitchToNextDifficulty();
        revealContentSequence.Replace(ChangeContent(difficulty));
        revealMotionSequence.Restart(SlideOutAndBack);
    }

    private Sequence ChangeContent(LevelDifficulty difficulty)
    {
        var (icon, text) = (difficultyIcon.Node.Require<Graphic>(), difficultyText.Node.Require<Graphic>());
        // Without data the target is the colour already shown, so the background stays as it is
        // while the icon and text fade.
        var color = GetDifficultyData(difficulty)?.DefaultPresentationColor ?? difficultyBackground.Color;
        return new Sequence()
            .Append(difficultyBackground.TweenColor(color, animationDurationRevealing).WithEase(Ease.InQuad))
            .Join(icon.TweenAlpha(0, animationDurationRevealing))
            .Join(text.TweenAlpha(0, animationDurationRevealing))
            .AppendCallback(() => SetToVisualOfDifficulty(difficulty))
            .Append(icon.TweenAlpha(1, animationDurationRevealing))
            .Join(text.TweenAlpha(1, animationDurationRevealing))
            .Unscaled()
            .LinkedTo(this);
    }

    private Sequence SlideOutAndBack() =>
        new Sequence()
            .Append(Slide(anchoredPositionAnimatingTo))
            .AppendInterval(animationDurationStaying)
            .Append(Slide(anchoredPositionAnimatingFrom))
            .Unscaled()
            .LinkedTo(this);

    private Tween<Vector2> Slide(Vector2 to) => animatingRoot.TweenAnchoredPosition(to, animationDurationRevealing);
}
