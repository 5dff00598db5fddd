using Courtyard.Foundation.Lists;
using Kiln.Graphics;

namespace Courtyard.Level.Core.Atmosphere;

/// <summary>One switch for a light: on, off, a preset colour or its own again.</summary>
public sealed class LightController : Component
{
    /// <summary>The light on the same node when not set.</summary>
    public Light targetLight = null!;
    public List<Color> presetColors = [];

    private Color? originalColor;

    public void Init()
    {
        targetLight ??= Node.Require<Light>();
        originalColor ??= targetLight.Color;
    }

    public void SetPresetLightColor(int index)
    {
        if (index.IndexIsInRange(presetColors))
            SetLightColor(presetColors[index]);
    }

    public void SetLightColor(Color newColor)
    {
        Init();
        targetLight.Color = newColor;
    }

    public void SetLightColorToOriginal()
    {
        Init();
        targetLight.Color = originalColor!.Value;
    }

    public void SetLightOnOff(bool isOn)
    {
        Init();
        targetLight.Enabled = isOn;
    }
}
