using Courtyard.Items.Deliveries;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;
using State = Courtyard.Level.Mechanisms.Drones.PackagePickUpDroneStarterSaveData.State;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>How a drone whose battery died comes down.</summary>
public enum DroneFall
{
    /// <summary>There is no drone in the air to fall.</summary>
    None,

    /// <summary>In sight: it tumbles before it goes.</summary>
    Seen,

    /// <summary>Away on its errand: it is simply gone.</summary>
    Unseen,
}

/// <summary>What pressing the pad's button does.</summary>
public enum DronePadAction
{
    Nothing,
    PickDrone,
    AskWhileHovering,
    AskBackWithoutParcel,
    HandOverParcel,
}

/// <summary>
/// A launch pad's flight apart from the scene: the stage of the flight in the pad's record, the wait away, what the
/// battery allows, and what a dead battery and a button press lead to. Times are level-calendar days, handed in.
/// </summary>
public sealed class DroneFlight(PackagePickUpDroneStarterSaveData record, IPackagePickUpDroneStarterConfig config)
{
    public PackagePickUpDroneStarterSaveData Record => record;
    public IPackagePickUpDroneStarterConfig Config => config;
    public State State => record.cs;

    /// <summary>Days until the drone, away on its errand, takes a parcel and turns for home.</summary>
    public float RemainingInMotionTime { get; private set; }

    /// <summary>Raised whenever the stage changes.</summary>
    public event Action<State>? StateChanged;

    /// <summary>How hard the drone works, and so how fast its battery drains, at each stage.</summary>
    public static Mode ModeOf(State state) =>
        state switch
        {
            State.InPosition or State.BackInPosition => Mode.Hovering,
            State.OutGoing or State.InMotion or State.InComing => Mode.Normal,
            _ => Mode.None,
        };

    public static DroneFall FallOf(State state) =>
        state switch
        {
            State.InPosition or State.OutGoing or State.InComing or State.BackInPosition => DroneFall.Seen,
            State.InMotion => DroneFall.Unseen,
            _ => DroneFall.None,
        };

    public static DronePadAction ActionFor(State state, bool holdsParcel) =>
        state switch
        {
            State.None => DronePadAction.PickDrone,
            State.InPosition => DronePadAction.AskWhileHovering,
            State.BackInPosition when !holdsParcel => DronePadAction.AskBackWithoutParcel,
            State.BackInPosition => DronePadAction.HandOverParcel,
            _ => DronePadAction.Nothing,
        };

    /// <summary>The pad answers in every stage of a flight, and, empty, only to a player who has a drone to put on it.</summary>
    public bool CanInteract(bool playerHoldsADrone) => State != State.None || playerHoldsADrone;

    public bool CanTakeDrone(bool hasDrone) => !hasDrone && State == State.None;

    public bool BatteryAllowsPlacing(float batteryFraction) => batteryFraction >= config.MinimumBatteryLevelToSendOut;

    public bool CanSendOut(bool hasDrone) => hasDrone && State is State.InPosition or State.BackInPosition;

    /// <summary>Whether a drone that fell is lost for good, for a roll from 0 to 1.</summary>
    public bool IsLost(float roll) => roll < config.DroneFallDestroyChance;

    public void Enter(State state)
    {
        record.cs = state;
        StateChanged?.Invoke(state);
    }

    /// <summary>The drone flies out of sight at this calendar time; the wait begins in full.</summary>
    public void GoAway(float calendarTime01)
    {
        Enter(State.InMotion);
        record.imt = calendarTime01;
        RemainingInMotionTime = config.PickUpTimeCost;
    }

    /// <summary>Counts the wait away down to this calendar time; true once it is over.</summary>
    public bool PickUpDue(float calendarTime01)
    {
        RemainingInMotionTime = record.imt + config.PickUpTimeCost - calendarTime01;
        if (RemainingInMotionTime > 0)
            return false;
        RemainingInMotionTime = 0;
        return true;
    }

    /// <summary>The parcel the drone took; it counts only when it has something in it.</summary>
    public void Carry(DeliveryPlacementData parcel) => record.cpd = parcel;

    public void ParcelTaken() => record.cpd = new();

    /// <summary>The pad is empty again, as after the drone was taken back or fell.</summary>
    public void Empty(bool forgetParcel)
    {
        record.cd = "";
        if (forgetParcel)
            record.cpd = new();
        Enter(State.None);
    }
}
