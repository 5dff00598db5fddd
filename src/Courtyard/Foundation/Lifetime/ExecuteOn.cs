using Courtyard.Foundation.Routines;

namespace Courtyard.Foundation.Lifetime;

/// <summary>Raises scene events when its node is created and in its first frame.</summary>
public sealed class ExecuteOnAwake : Component
{
    public readonly KilnEvent onAwake = new();
    public readonly KilnEvent onStart = new();
    public bool destroySelf = true;

    protected override void WhenCreated() => onAwake.Raise();

    protected override void WhenStarted()
    {
        onStart.Raise();
        if (destroySelf && Node.ActiveInHierarchy)
            StartRoutine(CommonRoutine.CallbackInFrameRoutine(Destroy));
    }
}

/// <summary>Raises a scene event each time it is enabled, at once or some frames later.</summary>
public sealed class ExecuteOnEnable : Component
{
    public readonly KilnEvent onEnable = new();
    public bool destroySelf;
    public int delayFrame;

    protected override void WhenEnabled() => StartRoutine(CommonRoutine.CallbackInFrameRoutine(Execute, delayFrame));

    private void Execute()
    {
        onEnable.Raise();
        if (destroySelf)
            Destroy();
    }
}

/// <summary>Raises a scene event each time it is disabled.</summary>
public sealed class ExecuteOnDisable : Component
{
    public readonly KilnEvent onDisable = new();

    protected override void WhenDisabled() => onDisable.Raise();
}
