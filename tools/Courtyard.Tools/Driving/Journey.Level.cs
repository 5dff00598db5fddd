using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public PlayerEnvPositionAreaDefinition Area =>
        Registry.EnvironmentManager.PlayerEnvPositionAreaManager.GetCurrentArea();

    /// <summary>The calendar time, in days.</summary>
    public float Now => Registry.LevelClock.CurrentCalendarClockTime01;

    public bool IsOnTheGround => IsDownstairs(Position);

    private static bool IsDownstairs(Vector3 point) => point.X > Places.Compound.Area.Min.X - IslandRadius;

    /// <summary>A status in percent of its bar, or the cash.</summary>
    public float Status(PlayerLevelStatusDataType status)
    {
        var value = Registry.LevelSystemOverlord.GetStatusValueReader().GetValue(status);
        return status == PlayerLevelStatusDataType.Cash
            ? value
            : 100 * status.ConvertToValueAsMaxValuePercentage(value);
    }

    /// <summary>Goes from the news that the gate is open to the screen that says the level is won.</summary>
    public Journey WalkOut() =>
        Click(Texts.Win.GoDown)
            .WaitOutBlackout()
            .WalkTo(Places.Compound.Gate)
            .Click(Texts.Win.WalkOut)
            .WaitFor(Texts.Win.Won);

    /// <summary>Walks up to a doorway, presses its button and waits until the other side is in view.</summary>
    public Journey PassThrough(Doorway doorway, Caption button) =>
        WalkTo(doorway.Threshold).Click(button).WaitOutBlackout();

    /// <summary>The first way into the stairwell, from the hallway.</summary>
    public Journey ForceStairDoor() =>
        WalkTo(Places.Hallway.StairDoor.Threshold)
            .Click(Texts.Passage.Stuck)
            .Idle(0.8f)
            .Press(Key.Escape)
            .WaitOutBlackout();

    public Journey WaitOutBlackout() =>
        Until(() => Registry.LevelManager.IsShowingLevelBlackout)
            .Until(() => !Registry.LevelManager.IsShowingLevelBlackout);

    /// <summary>Takes the elevator to the courtyard, or the stairs while it is serviced, unless already there.</summary>
    public Journey GoDownstairs() =>
        IsOnTheGround
            ? this
            : TakeLift(Places.Hallway.Elevator, Texts.Passage.ElevatorDown, () => LiftIsClosed, TakeStairsDown);

    /// <summary>
    /// Takes the elevator to the hallway, or the stairs while it is serviced and they lead home, unless already there.
    /// </summary>
    public Journey GoUpstairs() =>
        !IsOnTheGround
            ? this
            : TakeLift(Places.Compound.Elevator, Texts.Passage.ElevatorUp, () => LiftUpIsClosed, TakeStairsUp);

    /// <summary>The lift may be taped off while the player walks up to it; then the stairs it is.</summary>
    private Journey TakeLift(Doorway lift, Caption button, Func<bool> isClosed, Func<Journey> stairs)
    {
        var closed = isClosed();
        if (!closed)
            WalkTo(lift.Threshold).Click(button, unless: () => closed = isClosed());
        return closed ? stairs() : WaitOutBlackout();
    }
}
