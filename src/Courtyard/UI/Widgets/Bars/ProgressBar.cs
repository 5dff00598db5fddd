/*
 * Keeps the target progress apart from the value on display. SetProgress stores the target, and
 * Update moves the displayed value towards it frame by frame until the two are equal, while
 * SetProgressForceNoAnim sets both at once. Changes of the displayed value go through Display,
 * which keeps the filler and the text in step.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Bars;

/// <summary>A bar and a text that glide towards a progress between 0 and 1.</summary>
public sealed class ProgressBar : Component
{
    public UINode fillerRectTransform = null!;
    public GlyphTextUIController? progressText;
    public string textFormatString = "P1";
    public string? onStartText;
    public string? onCompleteText;
    public bool autoSetToZeroOnStart = true;

    /// <summary>Whole bars per second; zero or less jumps.</summary>
    public float progressLerpSpeed = 1;
    public bool useUnscaledTime = true;

    private float currentProgress;
    private float currentDisplayingValue;

    public void SetProgress(float progress)
    {
        currentProgress = Maths.Clamp01(progress);
        // Update does nothing at such a speed, so the new value has to be displayed here.
        if (progressLerpSpeed <= 0)
            Display(currentProgress);
    }

    public void SetProgressForceNoAnim(float progress) => Display(currentProgress = progress);

    /// <summary>
    /// The start and complete texts replace the number at the ends of the range if they aren't
    /// blank. Otherwise the format applies, so that with P1 a value of 0.256 reads as 25.6 percent
    /// in the locale's style.
    /// </summary>
    public void UpdateProgressText(float value) =>
        progressText?.SetText(
            value switch
            {
                >= 1 when !string.IsNullOrWhiteSpace(onCompleteText) => onCompleteText,
                <= 0 when !string.IsNullOrWhiteSpace(onStartText) => onStartText,
                _ => value.ToString(textFormatString, Locales.Culture),
            }
        );

    protected override void WhenStarted()
    {
        // Resets the target too, so progress set before this point is lost while the flag is on.
        if (autoSetToZeroOnStart)
            SetProgressForceNoAnim(0);
    }

    protected override void Update()
    {
        // At speed 1, a frame of 0.02 seconds moves the bar by at most 0.02, so going from 0 to
        // 0.5 takes half a second.
        if (progressLerpSpeed > 0 && currentDisplayingValue != currentProgress)
            Display(
                Maths.MoveTowards(
                    currentDisplayingValue,
                    currentProgress,
                    progressLerpSpeed * (useUnscaledTime ? Time.UnscaledDelta : Time.Delta)
                )
            );
    }

    private void Display(float value)
    {
        currentDisplayingValue = value;
        fillerRectTransform.AnchorMax = fillerRectTransform.AnchorMax with { X = value };
        UpdateProgressText(value);
    }
}
