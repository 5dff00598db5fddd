using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.Timed;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>Whether the lift is taped off for maintenance.</summary>
    public bool LiftIsClosed => Handler(EventSheet.LiftMaintenance)?.IsExecutedState == true;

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
