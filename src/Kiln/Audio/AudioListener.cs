namespace Kiln.Audio;

/// <summary>The ears in the world: spatial sources are heard from the listener that was enabled last.</summary>
public sealed class AudioListener : Component
{
    protected override void WhenEnabled() => AudioOutput.Current.Listeners.Add(this);

    protected override void WhenDisabled() => AudioOutput.Current.Listeners.Remove(this);
}
