using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.AreaEffects;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Graphics;

namespace Courtyard.Content.Scenes.Levels.Furnishing;

/// <summary>
/// Runs a placed appliance from its corner's supply: while it stands there (and, for a lamp, in its hours) it counts
/// on the circuit, and its effect works only while the supply is on. Its corner hands it the supply and the circuit.
/// </summary>
internal sealed class ApplianceSwitch : Component
{
    public AreaStatusEffectSpot spot = null!;
    public ActivityPerformerPowerConsumptionReporter reporter = null!;
    public ActivityPerformerPowerSourceHandler power = null!;

    /// <summary>With hours, the appliance switches itself on at <see cref="onFrom"/> and off at <see cref="onUntil"/>,
    /// as fractions of the day, and its working draw counts only then; without, its stand-by draw is all it draws.</summary>
    public bool hasHours;
    public float onFrom;
    public float onUntil = 1;

    /// <summary>Lit while the appliance works, as the lamp's bulb.</summary>
    public Light? glow;

    private GameLevelClock? clock;

    /// <summary>Whether it is switched on now: placed, and in its hours.</summary>
    public bool IsOn => reporter.RuntimePowerConsumptionHandler is not null && InHours();

    protected override void WhenStarted() =>
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (!this.IsAlive || clock is not null)
                return;
            clock = level.LevelClock;
            clock.OnClockPerformedUpdate += Follow;
        });

    protected override void WhenDestroyed()
    {
        if (clock is not null)
            clock.OnClockPerformedUpdate -= Follow;
    }

    private bool InHours()
    {
        if (!hasHours)
            return true;
        var now = clock?.CurrentTimeInDay01 ?? 0;
        return onFrom <= onUntil ? now >= onFrom && now < onUntil : now >= onFrom || now < onUntil;
    }

    private void Follow(float _)
    {
        var on = IsOn;
        if (hasHours && on != reporter.IsPerformingConsumptionBegin)
        {
            if (on)
                reporter.ReportPerformingConsumptionStart();
            else
                reporter.ReportPerformingConsumptionEnd();
        }
        var works = on && power.AllowReleasePowerSource is { RuntimeAllowRelease: true };
        if (works)
            spot.TurnOn();
        else
            spot.TurnOff();
        if (glow is not null && glow.Enabled != works)
            glow.Enabled = works;
    }
}
