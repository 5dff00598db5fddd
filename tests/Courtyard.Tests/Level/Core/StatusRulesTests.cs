/*
 * Checks the rules that change a player's status values: the arithmetic of a tick, failure and
 * revival, payments, warnings, zone effects and the price of a bribe. Most tests start from a
 * BareRun with 50000 health, 30000 endurance and 100 cash, change it through the status service
 * and read the result from the save. Persistent and single-shot changes wait for a tick, while
 * immediate ones act at once.
 */
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Zones;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.StatusRules;
using Kiln.Testing;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Mode = Courtyard.LevelCore.StatusRules.PlayerStatusDataComputationMode;

namespace Courtyard.Tests.Level.Core;

public sealed class StatusRulesTests
{
    [Fact]
    public void A_tick_adds_then_multiplies_then_adds_again_and_forgets_single_shots() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun(author: level =>
                level.levelSystemDefinition.statusLogicDefinition.healthDecrease = -10
            );
            // The definition's -10 and this -10 make -20. A multiplication of 1 means a factor of
            // 1 + 1 = 2, and the single shot of 0.5 a factor of 1.5. The first tick gives -20 * 2
            // * 1.5 + 7 = -53, the second only -20 * 2 = -40, so health ends at 49907.
            run.Statuses.AddPersistentStatusDelta(Kind.Health, -10, Mode.Addition);
            run.Statuses.AddPersistentStatusDelta(Kind.Health, 1, Mode.Multiplication);
            run.Statuses.AddStatusDeltaSingleShotNextTick(Kind.Health, 0.5f, Mode.Multiplication);
            run.Statuses.AddStatusDeltaSingleShotNextTick(Kind.Health, 7, Mode.PostMultiplierAddition);

            // Exactly 0.1 s brings no tick, but the time is kept: with the next 0.15 s it makes
            // 0.25 s, enough for two.
            run.Statuses.PerformUpdate(0.1f);
            Assert.Equal(50000, run.Save.Statuses.Health.Value);
            run.Statuses.PerformUpdate(0.15f);
            Assert.Equal(50000 + (-20 * 2 * 1.5f + 7) + -20 * 2, run.Save.Statuses.Health.Value);
        });

    [Fact]
    public void Health_fails_first_and_a_revive_lifts_vital_levels_but_adds_to_the_others() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            run.Statuses.AddStatusDeltaImmediate(Kind.Satiety, -100000, Mode.Addition);
            Assert.False(run.Statuses.IsPlayerStatusConditionFailed(out var failed));
            run.Statuses.AddStatusDeltaImmediate(Kind.Satiety, -1, Mode.Addition);
            // Leaves health at 50000 - 50200 = -200. Health must be the one named, although
            // satiety was lowered first.
            run.Statuses.AddStatusDeltaImmediate(Kind.Health, -50200, Mode.Addition);
            Assert.True(run.Statuses.IsPlayerStatusConditionFailed(out failed));
            Assert.Equal(Kind.Health, failed);

            // Still in the middle of an activity that dulls hunger: the lift is kept whole all the same.
            run.Statuses.AddPersistentStatusDelta(Kind.Satiety, -0.2f, Mode.Multiplication);
            run.Statuses.SetAllStatusValueToPercentageMaxPercentageImmediately(0.5f);

            // Health is lifted from -200 to half of its maximum, 50000, and not to 49800, whereas
            // endurance gains that half: 30000 + 50000 = 80000. Cash is left alone.
            Assert.Equal(
                [50000, 100000, 50000, 80000, 100],
                new[] { Kind.Health, Kind.Sanity, Kind.Satiety, Kind.Endurance, Kind.Cash }.Select(
                    run.Save.Statuses.GetValue
                )
            );
        });

    [Fact]
    public void Cash_is_taken_only_when_it_is_there_and_the_purchase_succeeds() =>
        Sandbox.Run(_ =>
        {
            var cash = new BareRun().Statuses;
            // Triples a price given as Addition. 50 becomes 150 and is refused with 100 in hand;
            // 10 becomes 30 and could be paid, but nothing is taken when the purchase itself
            // returns false. A price given as Multiplication is refused.
            cash.AddPersistentStatusDelta(Kind.Cash, 2, Mode.Multiplication);

            Assert.False(cash.TakePlayerCashIfHasEnough(50, Mode.Addition));
            Assert.False(cash.TakePlayerCashIfHasEnough(10, Mode.Multiplication));
            Assert.False(cash.TakePlayerCashIfHasEnoughAndExecuteActionSuccess(10, _ => false, Mode.Addition));
            Assert.Equal(100, cash.GetCashAmount());
            Assert.True(cash.TakePlayerCashIfHasEnough(10, Mode.Addition));
            // Skips the multiplier and the check for enough cash: 100 - 30 - 80 = -10.
            cash.TakePlayerCashDirect(80, Mode.PostMultiplierAddition);
            Assert.Equal(-10, cash.GetCashAmount());
        });

    [Fact]
    public void Warnings_come_once_and_return_only_after_the_value_has_cleared_their_margin() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            var setting = new GameLevelStatusEffectSetting
            {
                healthConfig =
                {
                    low = 30000,
                    lowRemoval = 35000,
                    critical = 10000,
                    criticalRemoval = 15000,
                },
            };
            List<string> heard = [];
            var warnings = new PlayerStatusWarnings(
                run.Save.Statuses,
                setting,
                _ => heard.Add($"low {run.Save.Statuses.Health.Value}"),
                _ => heard.Add($"critical {run.Save.Statuses.Health.Value}"),
                _ => heard.Add($"safe {run.Save.Statuses.Health.Value}")
            );

            // 32000 and 29000 stay silent because the low warning lasts until health passes 35000.
            // 12000 and 9500 are silent too, as the critical one is held up to 15000. 35001 clears
            // both, so 20000 can warn again.
            foreach (var health in (float[])[29999, 32000, 29000, 9000, 12000, 9500, 35001, 20000])
            {
                // The difference to the present value sets health to exactly the listed number.
                run.Statuses.AddStatusDeltaImmediate(
                    Kind.Health,
                    health - run.Save.Statuses.Health.Value,
                    Mode.Addition
                );
                warnings.PerformStatusCheck();
            }

            Assert.Equal(["low 29999", "critical 9000", "safe 35001", "low 20000"], heard);
        });

    [Fact]
    public void Zone_effects_apply_only_inside_and_a_shared_one_lasts_until_its_last_owner_lifts_it() =>
        Sandbox.Run(_ =>
        {
            var run = new BareRun();
            // A tick falls due after each 0.1 day inside. Over maxTick 2 the curve gives factors
            // of 1, 2 and 3, so three stays cost 100, 200 and 300 health.
            var cellar = new PlayerEnvPositionAreaDefinition
            {
                doesNotHaveZoneStatusEffect = false,
                zoneStatusEffectTime01 = 0.1f,
                maxTick = 2,
                stayingTickMultiplier = Curve.Linear(0, 1, 1, 3),
                zoneStatusEffectData = [PlayerStatusValuePairData.Create(Kind.Health, -100)],
            };
            var areas = new PlayerEnvPositionAreaManager { unknownArea = new() };
            var zones = new GameLevelEnvironmentZoneBasedLogicService(
                new()
                {
                    AreaManager = areas,
                    Clock = run.Clock,
                    StatusLogicService = run.Statuses,
                }
            );
            var gloom = new RuntimeZoneBasedStatusEffectAuthoredDataWithCustomZoneList
            {
                zoneList = [cellar],
                data = { valueSet = { statusDataList = [PlayerStatusValuePairData.Create(Kind.Sanity, -1)] } },
            };
            // The two owners add separate instances of the same data. Their effect still applies
            // once a tick, and the removals below match it through yet another new instance.
            zones.AddRuntimeZoneBasedStatusEffectData(gloom.CreateNewRuntimeDataInstance());
            zones.AddRuntimeZoneBasedStatusEffectData(gloom.CreateNewRuntimeDataInstance());

            // This stay is spent outside the cellar and must cost nothing.
            Stay();
            areas.NotifyPlayerEntered(cellar);
            // Sanity falls by 1 with two owners and by 1 with one, then no more. The last pass
            // also removes an effect that is no longer there.
            for (var owners = 2; owners >= 0; owners--)
            {
                Stay();
                zones.RemoveRuntimeZoneBasedStatusEffectData(gloom.CreateNewRuntimeDataInstance());
            }

            Assert.Equal(
                (50000 - 100 - 200 - 300, 100000 - 2),
                (run.Save.Statuses.Health.Value, run.Save.Statuses.Sanity.Value)
            );

            void Stay()
            {
                // Slightly over the zone's 0.1 day, so each stay completes one zone tick; the
                // status tick then carries it into the save.
                run.Pass(0.11f);
                run.Tick();
            }
        });

    /// <summary>
    /// The price is 600 * 1.5 to the power of the earlier bribes, rounded: four give 3037.5, so
    /// 3038. Nine are capped at five, which gives 4556, and a negative count is taken as none.
    /// </summary>
    [Theory]
    [InlineData(-1, 600)]
    [InlineData(1, 900)]
    [InlineData(4, 3038)]
    [InlineData(9, 4556)]
    public void Each_bribe_costs_half_as_much_again_up_to_a_cap(int earlierBribes, int cost) =>
        Assert.Equal(
            cost,
            new LevelGameOverConfig { briberyCountCapForCost = 5 }.ComputeBriberyReviveCost(earlierBribes)
        );
}
