using Courtyard.LevelCore.Timekeeping;
using Kiln.Graphics;

namespace Courtyard.Level.Core.Atmosphere;

/// <summary>Tints a light by the time of day; the gradient's alpha is its strength.</summary>
public sealed class GlobalLightClockColorController : GameLevelClockReader
{
    public Light targetLight = null!;
    public ColorGradient lightColor = null!;
    public float gradientAlphaToIntensityMultiplier = 1;

    protected override void ClockUpdate(int currentDay, float currentTimeInDay01)
    {
        var evalColor = lightColor.Evaluate(currentTimeInDay01);
        targetLight.Color = evalColor.WithAlpha(1);
        targetLight.Intensity = gradientAlphaToIntensityMultiplier * evalColor.A;
    }
}
