using Kiln.Graphics;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Starts and stops a particle effect on behalf of scene events.</summary>
public sealed class ParticleSystemPlayer : Component
{
    public delegate void PlayEventHandler();

    public readonly KilnEvent onPlay = new();
    public ParticleEmitter particle = null!;
    public ParticleStopBehaviour particleStopBehaviour = ParticleStopBehaviour.StopEmitting;

    public event PlayEventHandler? OnPlay;

    /// <summary>Starts the effect and those below it, each once.</summary>
    public void Play()
    {
        particle.Play();
        onPlay.Raise();
        OnPlay?.Invoke();
    }

    public void PlayIfNotPlaying()
    {
        if (!particle.IsPlaying)
            Play();
    }

    public void Stop()
    {
        if (particle.IsPlaying && particle.IsEmitting)
            particle.Stop(particleStopBehaviour);
    }
}

/// <summary>Reports that the particle effect on this node has died away.</summary>
public sealed class ParticleSystemOnStopCallbackHandler : Component
{
    public delegate void ParticleSystemOnStopEventHandler();

    public readonly KilnEvent onParticleStopped = new();

    public event ParticleSystemOnStopEventHandler? OnParticleStopped;

    protected override void WhenCreated()
    {
        var emitter = Node.Require<ParticleEmitter>();
        emitter.Stopped += Report;
        AddCleanup(() => emitter.Stopped -= Report);
    }

    private void Report()
    {
        OnParticleStopped?.Invoke();
        onParticleStopped.Raise();
    }
}
