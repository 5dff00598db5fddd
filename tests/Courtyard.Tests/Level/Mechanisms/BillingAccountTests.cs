/*
 * Exercises the billing save record directly, with no stage except for the pricing theory. The
 * tests fill the record's fields, call one of its operations and read the fields back, so they pin
 * the stored form as well as the results. Top-ups and closed days are stored as whole hundredths,
 * while the history getters return them as floats. Deductions take the new accumulated total, not
 * the increase, and the record works out the difference itself.
 */
using Courtyard.Level.Mechanisms.Billing;
using Kiln.Testing;
using Pricing = Courtyard.Level.Mechanisms.Billing.PowerConsumptionBillingDefinition.PricingData;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class BillingAccountTests
{
    /// <summary>
    /// This recharger answers false to both calls, yet top-ups made with it succeed: the account
    /// insists on having a recharger but does not let its refusal stop the top-up.
    /// </summary>
    private static readonly IPowerConsumptionBillingRecharger Anyone = new NobodyPays();

    /// <summary>
    /// Rounding half up would give 1235 and 13 in the first two rows; half to even gives 1234 and
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(12.345f, 1234)] // exactly 1234.5 in single precision, so it goes to the even neighbour
    [InlineData(0.125f, 12)]
    [InlineData(20f, 2000)]
    public void Recharges_are_remembered_in_hundredths_rounded_half_to_even(float amount, int hundredths)
    {
        var account = new PowerConsumptionBillingSaveData();
        Assert.True(account.RechargePrepaidBalance(Anyone, amount));
        Assert.True(account.RechargePrepaidUnit(Anyone, amount));
        Assert.Equal([hundredths], account.rppbhis);
        Assert.Equal([hundredths], account.rppuhis);
        Assert.Equal(hundredths, account.tppb);
    }

    [Fact]
    public void The_eleventh_top_up_forgets_the_oldest_but_the_total_keeps_growing()
    {
        // The history starts as null, so the first top-up has to create the list.
        var account = new PowerConsumptionBillingSaveData { rppbhis = null };
        for (var amount = 1; amount <= 11; amount++)
            account.RechargePrepaidBalance(Anyone, amount);
        Assert.Equal(
            Enumerable.Range(2, 10).Select(amount => (float)amount),
            account.GetRechargePrepaidBalanceHistory()
        );
        // The total is 1 + 2 + ... + 11 = 66, although the 1 has left the ten-entry history.
        Assert.Equal(66, account.TotalPrepaidBalance);
        Assert.Equal(66, account.ppb);
        Assert.False(account.RechargePrepaidBalance(Anyone, 0));
        Assert.False(account.RechargePrepaidUnit(Anyone, -1));
        Assert.False(account.RechargePrepaidBalance(null, 5));
        Assert.Equal(66, account.ppb);
    }

    [Fact]
    public void Each_day_closes_with_what_was_billed_since_the_last_and_the_week_keeps_seven()
    {
        // The day's use is 12.5 - 10.004 = 2.496, stored as 250. The two-entry history does not
        // have seven slots, and its 1 and 2 do not survive the close.
        var account = new PowerConsumptionBillingSaveData
        {
            dbchis = [1, 2],
            aca = 12.5f,
            ahiscam = 10.004f,
        };
        account.CutOffCurrentDayAccumulatedConsumption();
        Assert.Equal([0, 0, 0, 0, 0, 0, 250], account.dbchis);
        // The mark moves up to the closed total, so the next day counts only 13 - 12.5 = 0.5.
        Assert.Equal(12.5f, account.ahiscam);

        var week = account.GetDailyBilledConsumptionHistoryList();
        account.aca = 13;
        account.CutOffCurrentDayAccumulatedConsumption();
        // The getter refills and returns one list, so a caller who wants to keep old values must
        // copy them.
        Assert.Same(week, account.GetDailyBilledConsumptionHistoryList());
        Assert.Equal([0, 0, 0, 0, 0, 2.5f, 0.5f], week);
    }

    /// <summary>
    /// The step is a fraction of the current price: 0.8 * (1 - 0.1) = 0.72, and 0.6 * 0.5 = 0.3 is
    /// lifted to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.3f, 1.0f)] // capped at the highest price
    [InlineData(0.6f, -0.5f, 0.5f)] // floored at the lowest
    [InlineData(0.8f, 0.9f, 1.0f)] // a step beyond its bound takes the bound
    [InlineData(0.8f, -0.1f, 0.72f)]
    public void A_drifting_price_steps_from_the_current_one_within_its_bounds(float price, float step, float next) =>
        Sandbox.Run(_ =>
        {
            var pricing = new Pricing { isStaticPrice = false };
            Assert.Equal(next, pricing.ComputeNewUnitPrice(price, step), 0.0001f);
            Assert.InRange(pricing.ComputeNewUnitPrice(price), 0.5f, 1);
            // With isStaticPrice left at its default, the base price comes back whatever the
            // current price and step.
            Assert.Equal(0.5f, new Pricing { baseUnitPrice = 0.5f }.ComputeNewUnitPrice(price, step));
        });

    [Fact]
    public void Units_pay_only_when_they_cover_the_whole_of_the_new_use_and_the_balance_only_likewise()
    {
        var account = new PowerConsumptionBillingSaveData
        {
            ppu = 5,
            ppb = 4,
            aca = 1,
        };
        // Going from 1 to 7 needs 6 units and only 5 are there; at 0.8 each they cost 4.8 against
        // a balance of 4. A refusal takes nothing and leaves the total alone.
        Assert.False(account.TryDeductPrepaidUnitsForNewAccumulatedUnits(7));
        Assert.Equal((5f, 1f), (account.ppu, account.aca));
        Assert.False(account.TryDeductPrepaidBalanceForNewAccumulatedUnits(7, unitCost: 0.8f));
        Assert.Equal((4f, 1f), (account.ppb, account.aca));

        // Five new units at 0.8 cost exactly 4, so an exact match is enough.
        Assert.True(account.TryDeductPrepaidBalanceForNewAccumulatedUnits(6, unitCost: 0.8f));
        Assert.Equal((0f, 6f, 4f), (account.ppb, account.aca, account.tub));
        Assert.True(account.TryDeductPrepaidUnitsForNewAccumulatedUnits(11));
        Assert.Equal((0f, 11f), (account.ppu, account.aca));
        // A total below the recorded 11 means no new use: it succeeds even with no units left, and
        // the record is not lowered.
        Assert.True(account.TryDeductPrepaidUnitsForNewAccumulatedUnits(3));
        Assert.Equal(11f, account.aca);
    }

    private sealed class NobodyPays : IPowerConsumptionBillingRecharger
    {
        public bool RechargePrepaidUnits(float units) => false;

        public bool RechargePrepaidBalance(float balance) => false;
    }
}
