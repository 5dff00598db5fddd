/*
 * Covers the arithmetic of a power circuit: the running total of its consumers, the switch that
 * forces it to zero, the chance of a trip and the meter. PowerConsumptionComputer keeps a count
 * for each id and adds count times draw to a base load, raising events when the total or the
 * disabled state changes. The trip definition and the meter are tested apart from it with plain
 * numbers.
 */
using Courtyard.Level.Mechanisms.Power;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PowerCircuitTests
{
    [Fact]
    public void A_circuit_counts_each_id_with_its_first_draw_and_ignores_crumbs()
    {
        // The 100 is a base load that stays in the total throughout: with one lamp it is 100 + 60.
        var computer = new PowerConsumptionComputer(100);
        var lamp = PowerConsumptionData.Create("lamp", 60, dynamicConsumptionData: false);
        Assert.True(computer.AddPowerConsumption(lamp, allowDuplication: true, 1));
        // The id is already present and duplicates are not allowed, so the count stays at one.
        Assert.False(computer.AddPowerConsumption(lamp, allowDuplication: false, 1));
        Assert.Equal(160, computer.TotalConsumption);

        // A second consumer under the same id counts with the draw of the first.
        computer.AddPowerConsumption(PowerConsumptionData.Create("lamp", 90, false), true, 1);
        Assert.Equal(220, computer.TotalConsumption);

        var fan = PowerConsumptionData.Create("fan", "a1", 50, dynamicConsumptionData: true);
        Assert.Equal(("fan-a1", "fan"), (fan.Id, fan.NonInstancedId));
        computer.AddPowerConsumption(fan, false, 2);
        // Two fans draw 100, giving 320. A change of 0.0005 is too small to be taken up, but the
        // later rise to 70 is: 100 + 120 + 140 = 360.
        fan.Consumption = 50.0005f;
        Assert.Equal(320, computer.TotalConsumption);
        fan.Consumption = 70;
        Assert.Equal(360, computer.TotalConsumption);

        // Asking for five when two are there removes both and still succeeds. The entry stays at a
        // count of zero until it is removed completely, after which the id is unknown.
        Assert.True(computer.RemovePowerConsumption("lamp", 5));
        Assert.Equal(240, computer.TotalConsumption);
        Assert.False(computer.RemovePowerConsumptionCompletelyIfCountIsZero("fan"));
        Assert.True(computer.RemovePowerConsumptionCompletelyIfCountIsZero("lamp"));
        Assert.False(computer.RemovePowerConsumption("lamp", 1));
        Assert.True(computer.RemovePowerConsumptionCompletelyIfCountBecomeZero(fan, 3));
        // Once its entry is gone, a consumer's changes no longer reach the circuit.
        fan.Consumption = 500;
        Assert.Equal(100, computer.TotalConsumption);
        // The cast picks the overload that takes consumption data; a bare null would not say which
        // one is meant.
        Assert.False(computer.RemovePowerConsumption((IPowerConsumptionData?)null, 1));
    }

    [Fact]
    public void A_circuit_stays_off_while_any_effector_wants_it_off_and_catches_up_when_on()
    {
        var computer = new PowerConsumptionComputer(0);
        var heater = PowerConsumptionData.Create("heater", 2000, false);
        // Added before the listeners, so its 2000 is not heard.
        computer.AddPowerConsumption(heater, false, 1);
        List<string> heard = [];
        computer.OnDisabledStateChanged += off => heard.Add(off ? "off" : "on");
        computer.OnTotalConsumptionChanged += watts => heard.Add($"{watts}");

        computer.SetDisabledByEffector("A", true);
        computer.SetDisabledByEffector("B", true);
        // A consumer added while the circuit is off is still recorded; its 1000 shows up once the
        // last effector lets go.
        computer.AddPowerConsumption(PowerConsumptionData.Create("kettle", 1000, false), false, 1);
        Assert.Equal(0, computer.TotalConsumption);
        computer.SetDisabledByEffector("A", false);
        Assert.True(computer.IsDisabled);
        computer.SetDisabledByEffector("B", false);

        // Off is announced again while the circuit is already off, so listeners must not treat it
        // as a change.
        Assert.Equal(["off", "0", "0", "off", "0", "on", "3000"], heard);
        Assert.Equal(3000, computer.TotalConsumption);
    }

    /// <summary>
    /// For 2500 the position on the curve is (2500 - 1000) / 2000 = 0.75, and 0.75 * 0.01 = 0.0075.
    /// The divisor is consumptionRangeLength, not the span of consumptionRange, so the two are set
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(1999, 0)]
    [InlineData(2500, 0.0075f)]
    [InlineData(3001, 1)]
    public void The_trip_chance_climbs_the_curve_between_the_baseline_and_the_certain_line(float watts, float chance)
    {
        var definition = new PowerConsumptionHandlerDefinition
        {
            tripPotentialConsumptionBaseline = 2000,
            tripPotentialConsumptionCertainLine = 3000,
            consumptionRange = new(1000, 3520),
            consumptionRangeLength = 2000,
            tripProbabilityCurve = Curve.Linear(0, 0, 1, 0.01f),
        };
        Assert.Equal(chance, definition.GetTripProbability(watts), 0.00001f);
        Assert.Equal(0, definition.NormalizeConsumptionValue(500));
    }

    [Fact]
    public void A_meter_keeps_kilowatt_days_and_shows_kilowatt_hours()
    {
        var meter = new PowerConsumptionSaveData().GetSaveData("home");
        // Watts times days: 500 is half a kilowatt-day, or 12 kilowatt-hours. The later 100 adds
        // 2.4, and the reset point leaves the full total untouched.
        meter.AddConsumption(1000 * 0.5f);
        Assert.Equal(12, meter.GetAccumulatedConsumptionInKwHour(), 0.0001f);
        meter.SetResetPoint(3.5f);
        meter.AddConsumption(100);
        Assert.Equal(14.4f, meter.GetAccumulatedConsumptionInKwHour(), 0.0001f);
        Assert.Equal(2.4f, meter.GetAccumulatedConsumptionSinceLastResetPointInKwHour(), 0.0001f);
        Assert.Equal(3.5f, meter.ResetPointTime);
    }
}
