using Courtyard.Foundation.Events;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>A throw-away label that measures a test text for the labels that share its record.</summary>
public sealed class TextControllerBestFitCacheFinder : TextController
{
    public string testString = "";
    public bool destroySelf = true;
    public readonly KilnEventWithFloatParam onCached = new();

    private bool completed;

    protected override void WhenCreated()
    {
        Init();
        completed = BestFitRecord.ContainsKey(recordId);
    }

    protected override void LateUpdate()
    {
        if (!completed)
        {
            MeasureBestFit(testString);
            UseRecordedSize();
            onCached.Raise(GraphicComponent.FontSize);
        }

        Enabled = false;
        if (completed || destroySelf)
            Node.Destroy();
    }

    // Leaving is this label's normal end; it must not wipe the size that it came to record.
    protected override void WhenDestroyed() { }
}
