/*
 * Follows the prepaid power meter at home through power cuts, top-ups by hand and by itself, the
 * daily figures and a fixed price. The tests write to the meter's save data or the billing sheet
 * to bring a situation close, let the game run until it reacts, and then compare the phone's page,
 * the cash, the lamps and the power state. Account gives them the meter's data, and Figures takes
 * a snapshot for comparing before and after. The first test plays one profile twice, to show that
 * the cut survives a restart.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Graphics;
using Kiln.UI;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class BillingJourneys
{
    [Fact]
    public void An_empty_meter_cuts_the_power_until_a_top_up_which_takes_the_cash_once_and_survives_a_restart()
    {
        using var profile = new Profile();
        // These live outside both plays, so that the second can compare the loaded meter with what
        // the first one left.
        var (price, balance) = (0f, 0f);
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone();
            // A balance of almost nothing brings the cut within the wait below instead of after
            // days of use.
            Account(game).ppb = 0.01f;
            game.Until(() => game.PowerCutForBill, 10).WaitFor(Texts.Billing.PowerCut, 2);
            Assert.Equal(PowerStatusState.InEffect, UnpaidState(game));
            Assert.All(HomeLamps(), lamp => Assert.False(lamp.Enabled));
            // TryActivity is used because the start is expected to be refused; the null activity
            // below confirms that nothing began.
            game.TryActivity(Places.Home.Treadmill).WaitFor(Texts.Power.NoPower);
            Assert.Null(game.Activity);

            // At the fuse box the breaker stands on, and a word says that the meter cut the power.
            game.OpenFuseBox().WaitFor(Texts.Power.MeterCut, 2);
            Assert.True(game.Sees(Texts.Power.StateOn));
            game.CloseWindows();

            // The desk's laptop goes on, so that the top-up can always be earned.
            Assert.True(
                SceneLoader
                    .FindAll<PowerSource>()
                    .Single(source => source.Node.Name == "Desk supply")
                    .RuntimeAllowRelease
            );
            (price, balance) = (Account(game).cup, Account(game).ppb);
        });

        // A restart keeps the cut, the balance and the price.
        profile.Play(game =>
        {
            game.ContinueLevel().WaitFor(Texts.Billing.PowerCut, 2);
            Assert.True(game.PowerCutForBill);
            Assert.All(HomeLamps(), lamp => Assert.False(lamp.Enabled));
            Assert.Equal(PowerStatusState.InEffect, UnpaidState(game));
            // The figures are compared exactly: they must come back as saved, and nothing may be
            // billed while the power is cut.
            Assert.Equal((price, balance), (Account(game).cup, Account(game).ppb));

            var cash = game.Status(Kind.Cash);
            game.OpenElectricity().Click("$10.00").Click("Pay").WaitFor(Texts.Billing.ToppedUp, 2);

            // The second click finds nothing chosen, and pays nothing.
            game.Click("Done").Click("Pay").WaitFor(Texts.Billing.ChooseAmount, 2);
            // Pay was clicked twice since the cash was read, and just one payment of 10 may show.
            Assert.Equal(cash - 10, game.Status(Kind.Cash));
            Assert.False(game.PowerCutForBill);
            Assert.Equal(PowerStatusState.None, UnpaidState(game));
            game.PutPhoneAway().WaitFor(Texts.Billing.PowerBack, 2);
            Assert.False(game.Sees(Texts.Billing.PowerCut));
            Assert.All(HomeLamps(), lamp => Assert.True(lamp.Enabled));
            game.BeginActivity(Places.Home.Treadmill).Idle(1);
            Assert.NotNull(game.Activity);
        });
    }

    [Fact]
    public void A_top_up_beyond_the_cash_is_refused_with_its_reason_and_auto_top_up_keeps_the_power_on() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone();
            var cash = game.Registry.LevelSystemOverlord.GetCashHandler();
            // Takes all but 30: from 100 it takes 70. That is too little for the $50 top-up but
            // enough for an automatic one of 10.
            cash.TakePlayerCashDirect(
                cash.GetCashAmount() - 30,
                PlayerStatusDataComputationMode.PostMultiplierAddition
            );
            game.OpenElectricity().Click("$50.00").Click("Pay").WaitFor(Texts.Billing.NotEnoughCash, 2);
            Assert.Equal(30, game.Status(Kind.Cash));
            // Switched off, the auto top-up shows no amount or line, and so no dash in their place.
            Assert.DoesNotContain("-", game.VisibleTexts);

            game.Click("Switch auto top-up").PutPhoneAway();
            Assert.True(game.Meter.AutoRefill);
            var line = BillingSheet.Gentle.powerBillingOverride[0].initialValue.initialAutoRefillLine;
            // The balance starts a hair above the line, so a little use takes it across and sets
            // off the top-up.
            Account(game).ppb = line + 0.01f;
            game.Until(() => game.Status(Kind.Cash) < 30, 30);
            // Exactly one top-up of 10 has been paid: 30 - 10 = 20.
            Assert.Equal(20, game.Status(Kind.Cash));
            game.WaitFor(Texts.Billing.AutoToppedUp.Format(10f.ToCashAmountDisplayString()), 2);
            // The top-up comes as the balance reaches the line and adds 10, so line + 10 is the
            // most it can be. The 1 below that allows for power used meanwhile.
            Assert.InRange(game.Meter.PrepaidBalance, line + 9, line + 10);
            Assert.False(game.PowerCutForBill);
        });

    [Fact]
    public void After_midnight_the_app_shows_the_day_just_ended_and_a_pause_moves_no_figure() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone();
            var day = game.Registry.LevelClock.CurrentDay;
            // A night's sleep ends by itself, so it may take two to reach midnight.
            while (game.Registry.LevelClock.CurrentDay == day)
                game.BeginActivity(Places.Home.Bed)
                    .HurryUntil(() => game.Registry.LevelClock.CurrentDay > day)
                    .StopActivity();
            // The last entry of the history is the day that has just ended, since midnight has
            // passed.
            var yesterday =
                game.Registry.energyBillingManager.playerHomePowerConsumptionBillingRecharger.GetDailyBilledConsumptionHistory()[
                    ^1
                ];
            // Without real use on the first day, the page could show an empty figure and still
            // match.
            Assert.True(yesterday > 1, $"Only {yesterday} kWh were billed for the first day.");
            game.OpenElectricity();
            Assert.True(
                game.Sees(
                    Texts.Billing.DayUse.Format(
                        yesterday.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
                    )
                )
            );
            game.PutPhoneAway();

            var before = Figures(game);
            game.Press(Key.Escape).WaitFor(Texts.Pause.Title).Idle(5);
            Assert.Equal(before, Figures(game));
            game.Click(Texts.Pause.Resume).Idle(3);
            // The same figures must move once the game resumes, or their standing still during the
            // pause would prove nothing.
            Assert.NotEqual(before, Figures(game));
        });

    [Fact]
    public void A_level_that_fixes_its_own_price_charges_it_from_the_start() =>
        Profile.PlayNew(game =>
        {
            // The price is set on the sheet before StartLevel, because it has to hold from the
            // level's first moment.
            var pricing = BillingSheet.Gentle.powerBillingOverride[0].pricing;
            (pricing.isStaticPrice, pricing.baseUnitPrice) = (true, 0.42f);
            // A twelfth of a day gives a price that varies time to drift away from 0.42.
            game.StartLevel().Idle(LevelBalance.DayLength / 12);
            Assert.Equal(0.42f, Account(game).cup);
            game.OpenElectricity();
            // The meter reads its price and its balance, which the top-ups fill: nothing else that would read nought.
            var meter = SceneLoader.FindAll<PowerConsumptionBillingPageInfoSection>().Single().Node.Find("Meter")!;
            // The whole list is compared in order, so an extra label under the meter fails as much
            // as a wrong one.
            Assert.Equal(
                [
                    Texts.Billing.Price.Get(),
                    Texts.Billing.PriceValue.Format("$0.42"),
                    Texts.Billing.Balance.Get(),
                    Account(game).ppb.ToCashAmountDisplayString(),
                ],
                ScreenReader.Labels().Where(label => Under(label.Label.Node, meter)).Select(label => label.Text)
            );
        });

    /// <summary>
    /// Climbs from the node through its parents until it meets root. The node itself counts as
    /// under root, and a null node or one from another branch gives false.
    /// </summary>
    private static bool Under(SceneNode? node, SceneNode root)
    {
        for (; node is not null; node = node.Parent)
            if (node == root)
                return true;
        return false;
    }

    /// <summary>
    /// The sun is left out because it does not hang on the meter, and the area check drops lamps
    /// outside the home. The scene is searched afresh at each call, so lamps are seen as they are
    /// after a reload.
    /// </summary>
    private static IEnumerable<Light> HomeLamps() =>
        SceneLoader
            .FindAll<Light>()
            .Where(lamp => lamp.Kind != LightKind.Sun && Places.Home.Area.Contains(lamp.Node.Position));

    /// <summary>
    /// The cast gives access to the raw fields and throws if the meter keeps another type of data.
    /// It is the live object, so tests change the meter by writing to it.
    /// </summary>
    private static PowerConsumptionBillingSaveData Account(Journey game) => (PowerConsumptionBillingSaveData)game.Meter;

    /// <summary>
    /// Asks for the unpaid bill's state alone, so a cut with another cause does not answer for it.
    /// </summary>
    private static PowerStatusState UnpaidState(Journey game) =>
        game.Registry.EnvironmentManager.GetLoadedEnvironment().PowerManager.GetPowerStatusState(BillingSheet.Unpaid);

    /// <summary>
    /// The tuple holds copies of the numbers, so a snapshot stays as it was while the meter runs
    /// on.
    /// </summary>
    private static (float Balance, float Billed, float Price, float Cash) Figures(Journey game) =>
        (Account(game).ppb, Account(game).aca, Account(game).cup, game.Status(Kind.Cash));
}
