namespace Courtyard.UI.Widgets.FloatingTexts;

public delegate void WorldFloatUpTextOnCompleteEventHandler(WorldFloatUpUIText floatUpText);

/// <summary>A pooled text that rises from where it was put.</summary>
public sealed class WorldFloatUpUIText : RisingText
{
    private (float Duration, float Distance) preset = (1, 1);

    public event WorldFloatUpTextOnCompleteEventHandler? floatComplete;

    public void SetText(string? content) => glyphTextUIController.SetText(content);

    public void SetText(int content) => glyphTextUIController.SetText(content);

    public void PresetDuration(float duration, float distance) => preset = (duration, distance);

    /// <summary>Starts the rise and the fade, leaving the preset as it is.</summary>
    public void CreateFloatTween(float duration, float distance) => Rise(Vector3.Zero, distance, duration);

    public void DoFloat() => CreateFloatTween(preset.Duration, preset.Distance);

    public void DoFloat(float duration, float distance)
    {
        PresetDuration(duration, distance);
        DoFloat();
    }

    protected override void OnFadeComplete() => floatComplete?.Invoke(this);
}
