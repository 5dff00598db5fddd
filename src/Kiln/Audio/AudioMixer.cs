namespace Kiln.Audio;

/// <summary>A volume stage for a group of sources. Its named parameters are levels in decibels, and they add up.</summary>
public sealed class AudioMixer(string name, AudioMixer? output = null)
{
    /// <summary>At or below this level a parameter silences the mixer.</summary>
    public const float SilentDecibels = -80;

    private readonly Dictionary<string, float> levels = [];
    private float ownGain = 1;

    public string Name => name;

    /// <summary>The linear factor of this mixer and those that it feeds.</summary>
    public float Gain => ownGain * (output?.Gain ?? 1);

    public static float ToDecibels(float linear) =>
        linear > 0 ? MathF.Max(20 * MathF.Log10(linear), SilentDecibels) : SilentDecibels;

    public static float ToLinear(float decibels) => MathF.Pow(10, decibels / 20);

    public float GetFloat(string parameter) => levels.GetValueOrDefault(parameter);

    public void SetFloat(string parameter, float decibels)
    {
        levels[parameter] = decibels;
        ownGain = levels.Values.All(level => level > SilentDecibels) ? ToLinear(levels.Values.Sum()) : 0;
    }
}
