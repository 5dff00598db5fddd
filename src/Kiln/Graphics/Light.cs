namespace Kiln.Graphics;

/// <summary>How a light spreads.</summary>
public enum LightKind
{
    /// <summary>Shines all round, as far as its range, without shadows.</summary>
    Lamp,

    /// <summary>Shines along its node's forward axis everywhere, with shadows. Only the one enabled last counts.</summary>
    Sun,
}

/// <summary>A source of light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; init; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
    public float Range { get; set; } = 6;

    protected override void WhenEnabled() => RenderWorld.Current.Lights.Add(this);

    protected override void WhenDisabled() => RenderWorld.Current.Lights.Remove(this);
}
