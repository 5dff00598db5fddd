/*
 * Checks how power sources give and take charge, when they may release it, and which colour a
 * charge level is shown in. The source tests run in a sandbox stage, where a source is added and
 * the stage stepped once before it is used. Drains and release changes are collected in lists
 * through the source's events, so the checks cover what listeners hear as well as what the calls
 * return. The colour test needs no stage.
 */
using Courtyard.Level.Mechanisms.Power;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PowerSourceTests
{
    [Fact]
    public void An_untouched_source_is_endless_and_a_battery_gives_what_it_has_within_its_rate() =>
        Sandbox.Run(stage =>
        {
            var mains = stage.Add(new PowerSource());
            stage.Step();
            // With no definition set, the source meets a huge request in full and does not count
            // as drained afterwards.
            Assert.Equal(1e9f, mains.Drain(1e9f, 1));
            Assert.False(mains.IsDrained);
            Assert.Equal(float.NegativeInfinity, mains.ComputeOverflowIfRechargedWith(5, 1));

            var battery = stage.Add(
                new PowerSource
                {
                    powerSourceDefinition = new()
                    {
                        capacity = 10,
                        initialCapacity = 3,
                        maxReleaseRatePerMin = 10,
                        maxRechargeRatePerMin = 4,
                    },
                }
            );
            stage.Step();
            List<float> drained = [];
            battery.OnConsumedPower += drained.Add;
            battery.onConsumedPower.Add(drained.Add);
            // The battery starts with 3 of its 10, so a request for 5 within the rate of 10 yields
            // the 3 it has.
            Assert.Equal(3, battery.Drain(5, 1));
            Assert.True(battery.IsDrained);
            // The same handler hangs on both the event and the callback list, so one drain is
            // recorded twice.
            Assert.Equal([3, 3], drained);
            Assert.Equal(0, battery.Drain(5, 1));
            Assert.Equal(4, battery.Recharge(6, 1));
            // The battery holds 4 of 10, so 6 more would just fit. The overflow of 2 is what the
            // recharge rate of 4 turns away.
            Assert.Equal(2, battery.ComputeOverflowIfRechargedWith(6, 1));

            battery.RuntimeAllowRelease = false;
            Assert.Equal(0, battery.Drain(1, 1));
            Assert.Equal(4, battery.CurrentCapacity);
            // A direct drain ignores the release switch. It also raises no event, and neither did
            // the two drains that gave 0, so the count stays at 2.
            Assert.Equal(1, battery.DrainDirect(1));
            Assert.Equal(2, drained.Count);
        });

    [Fact]
    public void Release_needs_every_effector_and_the_parent_and_each_switch_is_reported() =>
        Sandbox.Run(stage =>
        {
            var mains = stage.Add(new PowerSource());
            var socket = stage.Add(new PowerSource { parentAllowReleaseSource = mains });
            stage.Step();
            List<bool> heard = [];
            socket.OnRuntimeAllowReleaseStateChanged += heard.Add;

            socket.SetEffectorAllowReleaseState("A", false);
            socket.SetEffectorAllowReleaseState("B", true);
            Assert.False(socket.RuntimeAllowRelease);
            socket.SetEffectorAllowReleaseState("A", true);
            Assert.True(socket.RuntimeAllowRelease);

            mains.SetEffectorAllowReleaseState("breaker", false);
            Assert.False(socket.RuntimeAllowRelease);
            mains.SetEffectorAllowReleaseState("breaker", true);

            // Setting B is reported as false because A still blocks release, so a report can
            // repeat the last value. The final two come from the parent's switch, passed on
            // through the socket.
            Assert.Equal([false, false, true, false, true], heard);
        });

    [Fact]
    public void A_colour_set_takes_the_first_threshold_at_or_above_the_level()
    {
        var (low, mid, full) = (new Color(1, 0, 0), new Color(1, 1, 0), new Color(0, 1, 0));
        var colours = new PowerSourceCapacityLevelDisplayColorSet
        {
            fallback = Color.White,
            entries =
            [
                new() { percent = 0.25f, color = low },
                new() { percent = 0.5f, color = mid },
                new() { percent = 1, color = full },
            ],
        };
        // 0.3 lies above the 0.25 entry, so the 0.5 entry supplies the colour. A level of 1.2 is
        // above all three and gets the fallback.
        Assert.Equal(mid, colours.GetColor(0.3f, false));
        Assert.Equal(low, colours.GetColor(0.1f, false));
        Assert.Equal(Color.White, colours.GetColor(1.2f, false));
    }
}
