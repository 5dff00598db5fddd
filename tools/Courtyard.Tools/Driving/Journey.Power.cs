/*
 * Reads the power state of the loaded environment and works the fuse box in the hallway. Each
 * property asks the managers afresh, so the wait in ResetBreaker sees the breaker change as the
 * game runs.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Environments;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public LevelEnvironmentPowerManager Power => Registry.EnvironmentManager.GetLoadedEnvironment().PowerManager;

    /// <summary>
    /// One supply cut in effect is enough; the breaker is asked about separately, in
    /// BreakerTripped.
    /// </summary>
    public bool PowerIsOut =>
        PowerSheet.SupplyCuts.Exists(status => Power.GetPowerStatusState(status) == PowerStatusState.InEffect);

    public bool BreakerTripped => Power.GetPowerStatusState(PowerSheet.Breaker) == PowerStatusState.InEffect;

    public PowerConsumptionHandler HomeCircuit => Power.GetRegisteredConsumptionHandler(PowerSheet.HomeCircuit)!;

    /// <summary>Kilowatt-hours metered since the level began.</summary>
    public float KilowattHours => HomeCircuit.GetAccumulatedConsumption();

    /// <summary>
    /// The wait accepts any open pop-up as the box, so start with none open; ResetBreaker ends by
    /// waiting until none is left.
    /// </summary>
    public Journey OpenFuseBox() =>
        WalkTo(Places.Hallway.FuseBox)
            .Idle(0.3f)
            .Press(KeyOf(Places.Hallway.FuseBox.Button))
            .Until(() => Registry.PopUpWindowManager.AnyOpen, 2)
            .Idle(0.7f);

    /// <summary>Goes to the fuse box, switches the breaker back on, and closes the box again.</summary>
    public Journey ResetBreaker() =>
        OpenFuseBox()
            .Click("Breaker switch")
            .Until(() => !BreakerTripped, 2)
            .Press(Key.Escape)
            .Until(() => !Registry.PopUpWindowManager.AnyOpen, 2);
}
