/*
 * Compares the level clock with two due times on each timeline update and tells the manager to
 * spawn or despawn. SetLogicTimeline subscribes Tick and schedules the first box, and each spawn
 * attempt then schedules the next one. Infinity as a due time means that nothing is scheduled.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.Foundation.Timelines;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Items.Boxes;

/// <summary>Decides when the stray box comes and goes. It starts afresh with every entry to the level.</summary>
internal sealed class LevelRandomPickUpBoxManagerLogicHandler(LevelRandomPickUpBoxManager manager, GameLevelClock clock)
{
    private UpdateGameTimeline? timeline;
    private float nextItemGroupBoxSpawnTime = float.PositiveInfinity;
    private float currentItemAutoDespawnTime = float.PositiveInfinity;

    /// <summary>Without a timeline no box ever comes.</summary>
    public void SetLogicTimeline(UpdateGameTimeline? newTimeline)
    {
        // Leaving the old timeline first keeps Tick subscribed once, even if the same timeline is
        // set again.
        timeline?.OnUpdate -= Tick;
        timeline = newTimeline;
        nextItemGroupBoxSpawnTime = clock.CurrentCalendarClockTime01 + manager.config.FirstSpawnTime01;
        timeline?.OnUpdate += Tick;
    }

    private void Tick(float deltaTime)
    {
        var now = clock.CurrentCalendarClockTime01;
        if (now >= nextItemGroupBoxSpawnTime)
        {
            // The old box goes first, because the manager won't spawn while the spawner still
            // holds one.
            manager.DespawnPreviousRandomItemGroupPickUpBoxIfExist();
            manager.SpawnRandomItemGroupPickUpBox();
            // Both times are set even if no box came, so a failed attempt waits a whole gap. At
            // 5.0, with draws of 0.5 and 0.8, the box leaves at 5.5 and the next try is at 5.8.
            currentItemAutoDespawnTime =
                now + RandomHelpers.RandomValueBetween(manager.config.SpawnedRandomItemGroupBoxAutoDespawnTimeTime01);
            nextItemGroupBoxSpawnTime =
                now + RandomHelpers.RandomValueBetween(manager.config.SpawnRandomItemGroupBoxTimeGap01);
        }
        else if (now >= currentItemAutoDespawnTime)
        {
            manager.DespawnPreviousRandomItemGroupPickUpBoxIfExist();
            // Back to infinity, or the despawn would run again on every tick until the next spawn.
            currentItemAutoDespawnTime = float.PositiveInfinity;
        }
    }
}
