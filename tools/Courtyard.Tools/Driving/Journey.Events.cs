using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Foundation.Dates;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.Timed;
using Courtyard.Level.World.Passages;
using Courtyard.UI.Localization;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    private static LevelEventDefinition[] Events =>
        [EventSheet.Skim, EventSheet.Gift, EventSheet.Dealer, EventSheet.StreetSeller, EventSheet.LiftMaintenance];

    /// <summary>A configuration for a run: no random event comes unbidden.</summary>
    public static void QuietEvents()
    {
        foreach (var definition in Events)
            definition.chanceCoefficient = 0;
    }

    /// <summary>A configuration for a run: this event alone comes at the next tick, whatever the hour and the day.</summary>
    public static void ForceEvent(LevelEventDefinition definition)
    {
        QuietEvents();
        (definition.chanceCoefficient, definition.possibleFirstOccurAfterStart) = (1, 0);
        (definition.occurTimeRange, definition.canOccurDays) = (new(0, 1), Weekdays.All);
    }

    /// <summary>Waits for an event's notice, and taps it to read the message in the feed.</summary>
    public Journey ReadNotice(LocalizableString notice, LocalizableString title) =>
        WaitFor(notice, 10).Click(notice).WaitFor(title, 3);

    /// <summary>Whether the lift is taped off for maintenance.</summary>
    public bool LiftIsClosed => Handler(EventSheet.LiftMaintenance)?.IsExecutedState == true;

    /// <summary>Whether the player has forced the stair door, so that the stairs lead home.</summary>
    public bool StairsLeadHome =>
        SceneLoader.FindAll<StairwellAreaAccessController>().SingleOrDefault()?.IsAreaAccessFromHallwayOpened == true;

    /// <summary>While the lift is serviced, its ground floor door still goes up until the stairs lead home.</summary>
    public bool LiftUpIsClosed => LiftIsClosed && StairsLeadHome;

    /// <summary>Whether the people or things of a timed event are out now.</summary>
    public bool IsRunning(TimedActivationChangeWithHandlerLevelEventDefinition timed) =>
        Handler(timed)?.IsExecutedState == true;

    /// <summary>A short cut: a timed event begins now, as if the level's generator had drawn it.</summary>
    public Journey BringOn(TimedActivationChangeWithHandlerLevelEventDefinition timed)
    {
        if (!IsRunning(timed))
        {
            timed.UseHandler(Handler(timed)!);
            timed.Execute(Registry.LevelSystemOverlord.EventGenerator!.Control);
        }
        return Idle(0.3f);
    }

    /// <summary>Takes the stairs from the hallway to the courtyard, forcing the stair door the first time.</summary>
    public Journey TakeStairsDown()
    {
        WalkTo(Places.Hallway.StairDoor.Threshold).Idle(0.3f);
        if (Sees(Texts.Passage.Stuck))
            ForceStairDoor();
        else
            Click(Texts.Passage.Stairs).WaitOutBlackout();
        return PassThrough(Places.Stairwell.Exit, Texts.Passage.ToCourtyard);
    }

    public Journey TakeStairsUp() =>
        PassThrough(Places.Compound.StairDoor, Texts.Passage.Stairs)
            .PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);

    private static TimedActivationChangeLevelEventHandler? Handler(
        TimedActivationChangeWithHandlerLevelEventDefinition timed
    ) =>
        SceneLoader
            .FindAll<TimedActivationChangeLevelEventHandler>()
            .SingleOrDefault(handler => handler.basicData == timed.handlerBasicData);
}
