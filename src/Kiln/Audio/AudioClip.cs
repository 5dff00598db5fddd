namespace Kiln.Audio;

/// <summary>A mono sound. Its samples are made on first need, so a game without a sound device never makes them.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<Task<float[]>> samples;

    /// <param name="name">For logs and tests.</param>
    /// <param name="length">In seconds.</param>
    /// <param name="render">Fills a silent buffer of that length with samples from -1 to 1, on a worker thread.</param>
    public AudioClip(string name, float length, Action<float[]> render)
    {
        (Name, Length) = (name, length);
        samples = new(() =>
            Task.Run(() =>
            {
                var buffer = new float[(int)MathF.Round(length * SampleRate)];
                render(buffer);
                return buffer;
            })
        );
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>Starts making the samples, once.</summary>
    public Task<float[]> RenderAsync() => samples.Value;

    public override string ToString() => Name;
}
