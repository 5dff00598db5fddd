namespace Kiln.Graphics;

/// <summary>A scene's ambient light and backdrop. Only the one enabled last counts.</summary>
public sealed class Lighting : Component
{
    /// <summary>The light that falls on surfaces facing up.</summary>
    public Color SkyAmbient { get; set; } = new(0.66f, 0.68f, 0.76f);

    /// <summary>The light that bounces onto surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(0.56f, 0.5f, 0.46f);

    public Color BackdropTop { get; set; } = new(0.27f, 0.33f, 0.45f);
    public Color BackdropBottom { get; set; } = new(0.13f, 0.15f, 0.22f);

    protected override void WhenEnabled() => RenderWorld.Current.Lightings.Add(this);

    protected override void WhenDisabled() => RenderWorld.Current.Lightings.Remove(this);
}
