using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Passes on the seconds of every clock update, so that things in the scene can move on level time.</summary>
public sealed class LevelClockUpdateDeltaTimeEventEmitter : LevelClockEmitter
{
    public bool emitting = true;
    public readonly KilnEventWithFloatParam onClockUpdateWithDeltaTime = new();

    public void Init(GameLevelClock? useClock)
    {
        if (!Inited && useClock is not null)
            (clock, useLevelClock) = (useClock, false);
        Init();
    }

    public void SetEmitting(bool shouldEmit) => emitting = shouldEmit;

    protected override void Listen(GameLevelSceneReferenceProvider level) =>
        clock.EachUpdate(
            this,
            deltaTime =>
            {
                if (emitting)
                    onClockUpdateWithDeltaTime.Raise(deltaTime);
            }
        );
}
