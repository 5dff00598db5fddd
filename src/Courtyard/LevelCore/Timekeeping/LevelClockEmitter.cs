using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Base of the components that start by themselves and turn the clock into scene events.</summary>
public abstract class LevelClockEmitter : Component
{
    public bool useLevelClock = true;

    /// <summary>The level's own clock is taken when none is wired.</summary>
    public GameLevelClock clock = null!;
    public bool autoInit = true;

    public bool Inited { get; private set; }

    public void Init()
    {
        if (Inited)
            return;
        Inited = true;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (useLevelClock || clock is null)
                clock = level.LevelClock;
            if (this.IsAlive)
                Listen(level);
        });
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected abstract void Listen(GameLevelSceneReferenceProvider level);
}
