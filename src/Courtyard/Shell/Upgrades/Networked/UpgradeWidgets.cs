/*
 * Draws the state of one upgrade with four separate scene components: an action button, a level
 * label, a progress bar and a set of tinted images. The button and the tint don't work out the
 * state; a caller picks it and calls the matching SetTo method. The label reads the level from the
 * status record handed to it, and the bar compares the clock with the dates it was given. Loading
 * data and drawing are separate steps, so a load must be followed by a SetTo or Update call before
 * the new state shows.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Dates;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>The action button of an upgrade control, whose words and colour follow the upgrade's state.</summary>
public sealed class NetworkedUpgradeControlUpgradeButton : Component
{
    public GlyphTextButtonController button = null!;
    public ImageController buttonImage = null!;
    public SceneNode? maxedReplacement;
    public NetworkedUpgradeControlUpgradeButtonTextProfile localizationProfile = new();
    /// <summary>
    /// The override wins only when this is set and the profile below is not null; otherwise the
    /// default words stay.
    /// </summary>
    public bool hasLocalizationProfileOverride;
    public NetworkedUpgradeControlUpgradeButtonTextProfile? localizationProfileOverride;
    public Color normalColor = Color.White;
    public Color upgradingColor = Color.White;
    public Color completedColor = Color.White;
    public RectTransformDenyPunchAnimationPlayer? denyClickAnimationPlayer;

    private bool inited;

    public NetworkedUpgradeControlUpgradeButtonTextProfile CurrentLocalizationProfile =>
        hasLocalizationProfileOverride && localizationProfileOverride is not null
            ? localizationProfileOverride
            : localizationProfile;

    public void Init(Action clickListener)
    {
        // Later calls are ignored, even with another listener, so one press doesn't run the action
        // twice.
        if (inited)
            return;
        inited = true;
        button.AddClickListener(clickListener);
    }

    /// <summary>
    /// Sets flag and profile together so that they can't disagree; null removes the override. Words
    /// already on the button change only at the next SetTo call.
    /// </summary>
    public void SetLocalizationProfileOverride(NetworkedUpgradeControlUpgradeButtonTextProfile? profile) =>
        (hasLocalizationProfileOverride, localizationProfileOverride) = (profile is not null, profile);

    public void RemoveLocalizationProfileOverride() => SetLocalizationProfileOverride(null);

    public void PlayDenyClickAnimation() => denyClickAnimationPlayer?.PlayDenyPunch();

    public void SetToNeverUpgradedMode(bool hasEmptySlot) =>
        Show(true, CurrentLocalizationProfile.UpgradeLabelText, normalColor);

    public void SetToNonMaxedMode(bool hasEmptySlot) =>
        Show(true, CurrentLocalizationProfile.UpgradeLabelText, normalColor);

    public void SetToNonMaxedModeWithSlotFullText() => SetToNonMaxedMode(false);

    /// <summary>
    /// The flag decides whether the button still takes presses while the time runs; words and
    /// colour are the same either way.
    /// </summary>
    public void SetToUpgradeInProgressMode(bool allowUpgradeButtonInteraction) =>
        Show(allowUpgradeButtonInteraction, CurrentLocalizationProfile.UpgradingLabelText, upgradingColor);

    public void SetToUpgradeProgressDoneMode() =>
        Show(true, CurrentLocalizationProfile.CompletedLabelText, completedColor);

    /// <summary>Leaves the words and the colour as they were.</summary>
    public void SetToMaxedMode()
    {
        button.SetInteractable(false);
        button.Node.SetActive(false);
        maxedReplacement?.SetActive(true);
    }

    /// <summary>
    /// Undoes each step of SetToMaxedMode, so a control reused for another upgrade gets its button
    /// back and loses the replacement.
    /// </summary>
    private void Show(bool interactable, string text, Color color)
    {
        button.SetInteractable(interactable);
        button.richTextComponent?.SetText(text);
        buttonImage.SetColor(color);
        button.Node.SetActive(true);
        maxedReplacement?.SetActive(false);
    }
}

/// <summary>The level of an upgrade, in the words of its profile.</summary>
public sealed class NetworkedUpgradeLevelLabel : Component
{
    public GlyphTextUIController text = null!;
    public bool useShortLabel;
    public UpgradeLevelLabelDataProfile textProfile = new();
    public UpgradeLevelLabelDataProfile? textProfileOverride;
    public bool hasOverrideTextProfile;

    private bool inited;
    private NetworkedPlayerUpgradeLocalData? localData;
    private NetworkRetrievedPlayerUpgradeStatusData? statusData;

    public UpgradeLevelLabelDataProfile TextProfile =>
        hasOverrideTextProfile && textProfileOverride is not null ? textProfileOverride : textProfile;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        text.EnsureInit();
    }

    public void SetTextProfileOverride(UpgradeLevelLabelDataProfile? profile) =>
        (textProfileOverride, hasOverrideTextProfile) = (profile, profile is not null);

    /// <summary>
    /// Empties the text and keeps the references, but draws nothing; call UpdateLevelLabel
    /// afterwards. The status record is read again at each update, so changes made to it in place
    /// are picked up then.
    /// </summary>
    public void LoadNewData(
        NetworkedPlayerUpgradeLocalData? newLocalData,
        NetworkRetrievedPlayerUpgradeStatusData? status
    )
    {
        text.RemoveText();
        (localData, statusData) = (newLocalData, status);
    }

    /// <summary>
    /// The profile needs the top level to word the text, so without local data the label is empty.
    /// </summary>
    public void SetToShowLevel(int level) =>
        text.SetText(
            localData is null ? "" : TextProfile.GetLevelDisplayString(level, localData.MaxLevel, useShortLabel)
        );

    public void SetToUpgradeTransition(int fromLevel, int toLevel) =>
        text.SetText(
            localData is null
                ? ""
                : TextProfile.GetUpgradeTransitionString(fromLevel, toLevel, localData.MaxLevel, useShortLabel)
        );

    public void UpdateLevelLabel()
    {
        // No status counts as level 0. With the transition allowed, a running upgrade at level 2
        // shows 2 to 3; otherwise it shows 2.
        var level = statusData?.Level ?? 0;
        if (TextProfile.ShowLevelUpgradeTransition && statusData?.Status == NetworkedPlayerGameUpgradeStatus.InProgress)
            SetToUpgradeTransition(level, level + 1);
        else
            SetToShowLevel(level);
    }
}

/// <summary>How much of a running upgrade's time has passed, and how much is left.</summary>
public sealed class NetworkedUpgradeProgressBar : Component
{
    public UINode rootRect = null!;
    public ImageFillController progressBar = null!;
    public GlyphTextUIController valueText = null!;
    public LocalizableString progressBarCompleteLabelText = LocalizableString.CreateAsDisabled("Completed");

    private bool inited;
    /// <summary>
    /// Starts true so that UpdateValue draws nothing before SetStartEndTime has supplied a usable
    /// span.
    /// </summary>
    private bool dataIsInvalid = true;
    private DateTime startTime = DateTime.MinValue;
    private DateTime endTime = DateTime.MaxValue;
    private TimeSpan startEndTimeSpan;

    public void Init(NetworkedPlayerUpgradeManager? manager)
    {
        if (inited)
            return;
        inited = true;
        progressBar.SetFillAmount(0);
    }

    public void Show() => rootRect.SetActive(true);

    public void Hide() => rootRect.SetActive(false);

    /// <summary>
    /// A later UpdateValue with valid dates replaces these words with the time left, so stop
    /// updating once this is shown.
    /// </summary>
    public void ShowAsComplete()
    {
        progressBar.SetFillAmount(1);
        valueText.SetText(progressBarCompleteLabelText.Get());
        Show();
    }

    public void SetStartEndTime(DateTime start, DateTime end)
    {
        (startTime, endTime) = (start, end);
        startEndTimeSpan = end - start;
        // UpdateValue divides by the span, so an empty or reversed one is refused, and the bar
        // then keeps what it last showed.
        dataIsInvalid = startEndTimeSpan <= TimeSpan.Zero;
    }

    public void UpdateValue()
    {
        if (dataIsInvalid)
            return;
        var now = Time.UtcNow;
        // From 10:00 to 11:00, a clock at 10:15 fills 0.25. The clamp holds the bar at 0 before
        // the start and at 1 after the end.
        progressBar.SetFillAmount(Math.Clamp((float)((now - startTime) / startEndTimeSpan), 0, 1));
        var left = endTime - now;
        // Past the end the remainder is negative, so it is shown as zero.
        valueText.SetText(
            (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToHourAndMinWithWordSeparator(addSeconds: true)
        );
    }
}

/// <summary>Tints a set of images by an upgrade's state; while it runs, they breathe between two colours.</summary>
public sealed class UpgradeVisualThemeIndicatorController : Component
{
    public NetworkedUpgradeVisualThemeIndicatorProfileCarrier defaultProfile = new();
    public List<ImageController> themeColorImageList = [];

    private INetworkedUpgradeVisualThemeIndicatorProfile? currentProfile;
    private bool inProgressTweenPlayingOnDisabled;
    private float inProgressBreathTimer;
    private Tween<float>? breathing;

    /// <summary>
    /// Keeps a profile that LoadUpgrade has already chosen.
    /// </summary>
    public void Init() => currentProfile ??= defaultProfile;

    public void LoadUpgrade(NetworkedPlayerGameUpgradeInfo? info, NetworkRetrievedPlayerUpgradeStatusData? status)
    {
        // A running tween holds the colours it was created with, so it has to end before the
        // profile changes.
        KillInProgressTween();
        // Without a status the profile is looked up for the lowest level; a level with no profile
        // of its own gets the default.
        currentProfile = info is null
            ? defaultProfile
            : info.LocalData.GetUpgradeVisualThemeIndicatorProfileOfLevel(status?.Level ?? info.MinLevel)
                ?? defaultProfile;
    }

    /// <summary>
    /// The images keep their last colour until the next SetTo call.
    /// </summary>
    public void UnloadUpgrade()
    {
        currentProfile = defaultProfile;
        KillInProgressTween();
    }

    public void KillInProgressTween()
    {
        breathing?.Kill();
        breathing = null;
    }

    public void PlayDenyClickAnimation() { }

    public void SetToNeverUpgradedMode() =>
        Tint(Profile.NeverUpgradedColor ?? NetworkedUpgradeVisualThemeIndicatorProfile.FALLBACK_NEVER_UPGRADED_COLOR);

    public void SetToNonMaxedMode() =>
        Tint(Profile.NormalColor ?? NetworkedUpgradeVisualThemeIndicatorProfile.FALLBACK_NORMAL_COLOR);

    public void SetToMaxedMode() => SetToNonMaxedMode();

    /// <summary>
    /// Holds steady on the colour that the breathing moves towards.
    /// </summary>
    public void SetToUpgradeProgressDoneMode() =>
        Tint(Profile.InProgressColor ?? NetworkedUpgradeVisualThemeIndicatorProfile.FALLBACK_IN_PROGRESS_COLOR);

    /// <summary>
    /// May be called repeatedly: a breath already playing goes on undisturbed, while one that has
    /// stopped playing starts over.
    /// </summary>
    public void SetToUpgradeInProgressMode()
    {
        if (breathing is { IsKilled: false })
        {
            if (!breathing.IsPlaying)
                breathing.Restart();
            return;
        }
        // Both colours are fixed here for the whole life of the tween.
        var from =
            Profile.NeverUpgradedColor ?? NetworkedUpgradeVisualThemeIndicatorProfile.FALLBACK_NEVER_UPGRADED_COLOR;
        var to = Profile.InProgressColor ?? NetworkedUpgradeVisualThemeIndicatorProfile.FALLBACK_IN_PROGRESS_COLOR;
        inProgressBreathTimer = 0;
        breathing = Tween.To(
            () => inProgressBreathTimer,
            value =>
            {
                inProgressBreathTimer = value;
                // At 0.25 the tint lies a quarter of the way between the colours; the clamp keeps
                // the blend within the two.
                var t = Math.Clamp(value, 0, 1);
                TintNow(Color.Lerp(from, to, t));
            },
            1,
            1
        );
        breathing.Loops = Tween.Endless;
        // Runs back and forth, so the colour returns gradually instead of jumping to the first one
        // at each loop.
        breathing.LoopType = LoopType.Yoyo;
        // The callback clears the field, so that the next call builds a new tween instead of
        // reusing a dead one.
        breathing.SetAsUnscaledNonRecyclableNotAutoKill(() => breathing = null);
    }

    protected override void WhenDisabled()
    {
        // Remembers whether the breath was playing, so that enabling resumes only what disabling
        // paused.
        inProgressTweenPlayingOnDisabled = breathing is { IsPlaying: true };
        breathing?.Pause();
    }

    protected override void WhenEnabled()
    {
        if (inProgressTweenPlayingOnDisabled)
            breathing?.Play();
        inProgressTweenPlayingOnDisabled = false;
    }

    protected override void WhenDestroyed() => KillInProgressTween();

    private INetworkedUpgradeVisualThemeIndicatorProfile Profile => currentProfile ?? defaultProfile;

    /// <summary>
    /// Ends the breath first, since its next step would paint over the fixed colour.
    /// </summary>
    private void Tint(Color color)
    {
        KillInProgressTween();
        TintNow(color);
    }

    /// <summary>
    /// Leaves the tween alone because the tween's own setter calls this; going through Tint there
    /// would kill the breath at its first step.
    /// </summary>
    private void TintNow(Color color) => themeColorImageList.ForEach(image => image.SetColor(color));
}
