/*
 * Shares measured font sizes through a static record keyed by recordId. At creation a cache maker
 * measures its text if its id has no entry, and each label taking part then applies the recorded
 * size. Labels that only use the size must therefore be created after it is recorded.
 */
namespace Courtyard.UI.Widgets.Labels;

/// <summary>Drives a plain label. Labels of one role can share a best-fit size that is measured once.</summary>
public class TextController : LabelController
{
    public bool clearContentOnAwake;
    public bool cacheOrUseBestFit;
    public bool isCacheMaker;
    public string recordId = "";

    protected static Dictionary<string, int> BestFitRecord { get; } = [];

    protected override void WhenCreated()
    {
        base.WhenCreated();
        // Comes before the clearing, which would leave no text to measure.
        if (cacheOrUseBestFit)
            ShareBestFit();
        if (clearContentOnAwake)
            Text = null;
    }

    /// <summary>
    /// Empties the record for all ids, not just this label's.
    /// </summary>
    protected override void WhenDestroyed() => BestFitRecord.Clear();

    /// <summary>
    /// The cast drops any fraction: 18.7 is recorded as 18.
    /// </summary>
    protected void MeasureBestFit(string? testString = null) =>
        BestFitRecord[recordId] = (int)
            GraphicComponent.BestFitSize(string.IsNullOrWhiteSpace(testString) ? Text : testString);

    protected void UseRecordedSize()
    {
        // Without a record, the label keeps its own size and best-fit setting.
        if (!BestFitRecord.TryGetValue(recordId, out var size))
            return;
        SetFontSize(size);
        GraphicComponent.BestFit = false;
    }

    private void ShareBestFit()
    {
        if (isCacheMaker && !BestFitRecord.ContainsKey(recordId))
        {
            if (string.IsNullOrWhiteSpace(recordId))
                recordId = $"font_size_best_fit_no_id_{Rng.Range(0, 10000)}";
            MeasureBestFit();
        }
        UseRecordedSize();
    }
}
