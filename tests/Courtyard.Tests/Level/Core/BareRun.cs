/*
 * Builds the save, clock and status service of one run from a single level definition, so that
 * tests can drive them by hand. The constructor completes the definition, makes the save from it,
 * and then hands parts of both to the clock and the statuses. Pass moves only the clock and Tick
 * only the statuses, so a test that needs both calls both.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Core;

/// <summary>A run's record, clock and status rules, without a scene around them. A day takes 90 s.</summary>
internal sealed class BareRun
{
    public BareRun(float start = 0, float elapsed = 0, Action<GameLevelDefinition>? author = null)
    {
        Definition.levelSystemDefinition.startingTimeInDay01 = start;
        Definition.initData = new()
        {
            cash = 100,
            health = 50000,
            endurance = 30000,
        };
        // Has to come before MakeAsInit and the two services, which are all set up from the
        // definition.
        author?.Invoke(Definition);
        Save.MakeAsInit(Definition);
        Save.UpdateTimeElapsed01(elapsed);
        Clock.Init(
            new() { LevelSystemDefinition = Definition.LevelSystemDefinition, TimeSaveDataAccessor = Save.LevelTime }
        );
        Statuses = new(
            new()
            {
                SaveAccessor = Save.Statuses,
                LevelSystemDefinition = Definition.LevelSystemDefinition,
                LevelStatusEffectSetting = Definition.StatusEffectSetting,
            }
        );
    }

    public GameLevelDefinition Definition { get; } = new();
    public GameLevelSaveData Save { get; } = GameLevelSaveData.Create(1, 1);
    public GameLevelClock Clock { get; } = new() { initializeAsStarted = true };
    public GameLevelSystemPlayerStatusLogicService Statuses { get; }

    /// <summary>
    /// The days are the whole span, split evenly: 0.2 days in 20 steps makes 20 updates of 0.9 s.
    /// </summary>
    public void Pass(float days, int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            Clock.PerformUpdate(Clock.ConvertGameTime01ToRealTime(days) / steps);
    }

    /// <summary>
    /// Exactly 0.1 s does not yet bring a tick, hence the small excess.
    /// </summary>
    public void Tick() => Statuses.PerformUpdate(0.1001f);

    /// <summary>A registry that holds only this run's clock.</summary>
    public static GameLevelSceneReferenceProvider Register(Stage stage, GameLevelClock clock) =>
        stage.Add(new GameLevelSceneReferenceProvider { levelClock = stage.Add(clock) });
}
