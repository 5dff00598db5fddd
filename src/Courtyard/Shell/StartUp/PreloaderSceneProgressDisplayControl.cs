/*
 * Shows start-up progress as a percentage bar and turns steps into localized detail texts. Init
 * must run first; it leaves the bar hidden until Show. Progress is kept in
 * currentSliderTargetValue, apart from the value the bar displays: setters move the target, and
 * with smoothing on LateUpdate draws the bar toward it frame by frame.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Shell.StartUp;

/// <summary>The preloader's bar, with a main text on it and a detail text under it.</summary>
public sealed class PreloaderSceneProgressDisplayControl : Component
{
    public UISliderController uiSliderController = null!;
    public GlyphTextUIController detailTextController = null!;
    public bool sliderSmooth;
    public float sliderSmoothCoefficient = 1;
    /// <summary>
    /// Both bounds are exclusive and apply to a single rise: with 0.005 and 0.05, a rise of 0.02 is
    /// eased, while 0.003 or 0.2 is shown at once.
    /// </summary>
    public float minimumSmoothingValueDiff = 0.005f;
    public float maximumSmoothValueDiff = 0.05f;
    public List<PresetDetailTextContent> presetDetailTextContent = [];

    private bool inited;
    private float currentSliderTargetValue;

    /// <summary>The steps that have a detail text.</summary>
    public enum PresetDetailText
    {
        None = 0,
        FetchableLoading = 10,
        FetchableLoadingComplete = 15,
        PrepareLocalization = 20,
        LoadRemoteConfig = 30,
        LoadingLiveOps = 40,
        CacheAssets = 100,
        UserSignInWaitBeforeSceneLoading = 150,
        Finalizing = 999,
        EnterLobby = 9999,
    }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        uiSliderController.Initialize();
        SetProgressBarToPercentageMode();
        ForceSetProgressBarPercentageValue(0);
        uiSliderController.Node.SetActive(false);
        detailTextController.EnsureInit();
    }

    public void Show() => uiSliderController.Node.SetActive(true);

    public void SetMainText(string text, bool removeDetailText = true)
    {
        uiSliderController.SetText(text);
        if (removeDetailText)
            RemoveDetailText();
    }

    public void SetDetailText(PresetDetailText preset, string? attachedString = null)
    {
        // A preset without an entry yields null, which ends up as an empty detail text. An
        // attached string makes the entry's text serve as a format.
        var text =
            preset == PresetDetailText.None
                ? null
                : presetDetailTextContent.Find(entry => entry.DetailText == preset)?.Text;
        SetDetailTextWithRawString(
            string.IsNullOrWhiteSpace(attachedString) ? text?.Get() : text?.Format(attachedString)
        );
    }

    public void SetDetailTextWithRawString(string? text) =>
        detailTextController.SetText(string.IsNullOrWhiteSpace(text) ? "" : text);

    public void RemoveDetailText() => detailTextController.RemoveText();

    public void SetProgressBarToPercentageMode() => uiSliderController.SetAsPercentageMode();

    /// <summary>
    /// Sets target and bar together, so no gap is left for LateUpdate to ease. It has no lower
    /// bound and may move the bar back.
    /// </summary>
    public void ForceSetProgressBarPercentageValue(float progress) =>
        uiSliderController.SetValue(currentSliderTargetValue = MathF.Min(progress, 1));

    /// <summary>Only ever moves forward. With smoothing, a middling rise is eased and any other is shown at once.</summary>
    public void SetProgressBarPercentageValue(float progress)
    {
        var rise = progress - currentSliderTargetValue;
        if (rise <= 0)
            return;
        if (sliderSmooth && rise > minimumSmoothingValueDiff && rise < maximumSmoothValueDiff)
            currentSliderTargetValue = MathF.Min(progress, 1);
        else
            ForceSetProgressBarPercentageValue(progress);
    }

    protected override void LateUpdate()
    {
        if (sliderSmooth && inited)
            uiSliderController.SetValue(
                Maths.Lerp(
                    uiSliderController.Value,
                    currentSliderTargetValue,
                    Time.UnscaledDelta * sliderSmoothCoefficient
                )
            );
    }

    /// <summary>The detail text of one step; a format with at most one argument.</summary>
    public sealed record PresetDetailTextContent(PresetDetailText DetailText, LocalizableString Text);
}
