/*
 * Turns a fraction of the day into light by reading colour gradients and a lamp curve at that
 * point. Scenery registers its lamps and draws with the shared materials held here; Show then
 * rewrites those materials, the sun, the ambient light and the lamps in place. A lamp gets its
 * brightness only from Show, so one added later waits for the next call.
 */
using Kiln.Graphics;

namespace Courtyard.Content.World.Scenery;

/// <summary>The look of each hour: the sun, the ambient light, the backdrop, the windows and the lamps.</summary>
public sealed class Daylight
{
    internal static readonly Color Lamplight = new(1, 0.8f, 0.36f);
    internal static readonly Color Glass = Color.Hex("#8fbfdc");

    private static readonly Color ShadeGlow = new(0.5f, 0.38f, 0.16f);
    private static readonly ColorGradient SkyAmbient = Hours(
        night: "#6470a2",
        dawn: "#9696b0",
        day: "#a4aabe",
        dusk: "#8a8cae"
    );
    private static readonly ColorGradient GroundAmbient = Hours(
        night: "#56587e",
        dawn: "#928488",
        day: "#a89a90",
        dusk: "#8a7c80"
    );
    private static readonly ColorGradient BackdropTop = Hours(
        night: "#1b2242",
        dawn: "#a8869a",
        day: "#5585ad",
        dusk: "#a87578"
    );
    private static readonly ColorGradient BackdropBottom = Hours(
        night: "#0f1226",
        dawn: "#454a78",
        day: "#35557c",
        dusk: "#383a68"
    );
    private static readonly ColorGradient SkyThroughWindows = Hours(
        night: "#2c3a72",
        dawn: "#ffc9b0",
        day: "#bfe6ff",
        dusk: "#ffab78"
    );
    /// <summary>
    /// Lamps are full at 5:30, out from 7:00 to 17:18 and full again at 19:00.
    /// </summary>
    private static readonly Curve LampsOn = Curve.Through((5.5f / 24, 1), (7f / 24, 0), (17.3f / 24, 0), (19f / 24, 1));

    private readonly Lighting lighting = new();
    /// <summary>
    /// Strength is stored apart from the light because Show overwrites the light's intensity;
    /// scaling that value in place would shrink it call after call.
    /// </summary>
    private readonly List<(Light Light, float Strength, Material? Shade, bool BurnsByDay)> lamps = [];

    internal Daylight(SceneNode parent)
    {
        parent.Add(lighting);
        // From over the camera's right shoulder, so that the tall walls throw their shadows out of the rooms.
        new SceneNode("Sun") { LocalEulerAngles = new(50, -52, 0) }
            .With(Sun)
            .Under(parent);
    }

    /// <summary>By the fraction of the day; the alpha is the intensity. At night it is the moon.</summary>
    public static ColorGradient SunColors { get; } =
        Hours(night: "#9db8ff24", dawn: "#ffcf9866", day: "#ffefcc6c", dusk: "#ffbe6470");

    public Light Sun { get; } = new() { Kind = LightKind.Sun };

    /// <summary>
    /// Unlit, so the view shows the hour's sky colour whatever lamps are in the room.
    /// </summary>
    internal Material SkyView { get; } = new() { Unlit = true };
    internal Material LitWindow { get; } = new();
    internal Material Haze { get; } = new() { Unlit = true, UsesVertexAlpha = true };
    internal Material DistantWindows { get; } = new() { Unlit = true, UsesVertexAlpha = true };

    /// <summary>Sets everything for a fraction of the day. Lamps that are disabled stay dark.</summary>
    public void Show(float timeOfDay)
    {
        // One gradient drives two values: the alpha is split off as intensity, so night's 24 gives
        // 36/255, about 0.14, and day's 6c about 0.42.
        var sunlight = SunColors.Evaluate(timeOfDay);
        (Sun.Color, Sun.Intensity) = (sunlight.WithAlpha(1), sunlight.A);
        lighting.SkyAmbient = SkyAmbient.Evaluate(timeOfDay);
        lighting.GroundAmbient = GroundAmbient.Evaluate(timeOfDay);
        lighting.BackdropTop = BackdropTop.Evaluate(timeOfDay);
        lighting.BackdropBottom = BackdropBottom.Evaluate(timeOfDay);
        SkyView.Color = SkyThroughWindows.Evaluate(timeOfDay);

        // Clamped because the shading and blending below expect 0 to 1.
        var darkness = Maths.Clamp01(LampsOn.Evaluate(timeOfDay));
        // As the glass darkens to a fifth of its colour, the emission takes over. At a darkness of
        // 0.5 the glass is at 0.6 and the glow at half.
        LitWindow.Color = Glass.Shade(1 - darkness * 0.8f);
        LitWindow.Emission = Lamplight.Shade(darkness);
        // Reads the backdrop and ambient colours set above, so it must follow them or it would lag
        // one call behind.
        Haze.Color = Color.Lerp(lighting.BackdropTop, lighting.SkyAmbient, 0.3f).WithAlpha(0.62f);
        DistantWindows.Color = Color.Lerp(Glass, Lamplight, darkness).WithAlpha(0.4f);
        foreach (var (light, strength, shade, burnsByDay) in lamps)
        {
            var brightness = burnsByDay ? 1 : darkness;
            // Set even on a disabled light, so it has the right intensity once enabled. The
            // shade's glow does check Enabled, and so catches up only at the next Show.
            light.Intensity = strength * brightness;
            shade?.Emission = ShadeGlow.Shade(light.Enabled ? brightness : 0);
        }
    }

    internal void AddLamp(Light light, float strength, Material? shade, bool burnsByDay) =>
        lamps.Add((light, strength, shade, burnsByDay));

    /// <summary>
    /// Hours are divided by 24 to give fractions, in rising order. Day appears at both 8.3 and
    /// 16.2, which holds it steady between them, and night is both the first and last stop, so the
    /// two ends of the day match.
    /// </summary>
    private static ColorGradient Hours(string night, string dawn, string day, string dusk) =>
        new(
            new[] { (4.6f, night), (6.2f, dawn), (8.3f, day), (16.2f, day), (18.2f, dusk), (20f, night) }.Select(stop =>
                (stop.Item1 / 24, Color.Hex(stop.Item2))
            )
        );
}
