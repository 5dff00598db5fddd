/*
 * Puts cash, health and happiness values through their public calls: a start value goes in,
 * changes are added, and the stored state is compared along with what the change events report.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.Tests.Level.Core;

public class StatusValueTests
{
    [Theory]
    [InlineData(10, new[] { -0.25f }, 9, 9.75f)]
    [InlineData(0, new[] { 0.75f, 0.5f }, 1, 1.25f)]
    [InlineData(0, new[] { 0.5f, 0.5f }, 0, 1f)]
    [InlineData(99, new[] { 0.5f, -99.5f }, -1, 0f)]
    [InlineData(0, new[] { 3e9f }, 3_000_000_000, 3e9f)]
    public void Cash_keeps_a_whole_part_and_a_fraction(long start, float[] changes, long whole, float amount)
    {
        var cash = CashAmount.Create(start);
        (float, float) reported = default;
        cash.OnValueChangedWithDelta += (value, delta) => reported = (value, delta);

        foreach (var change in changes)
            cash.Add(change);

        // A fraction that lands on exactly 1 isn't carried into the whole part: 0 + 0.5 + 0.5
        // reports 1 but stays at 0, and 99 + 0.5 - 99.5 reports 0 but ends at -1.
        Assert.Equal(whole, cash.GetLongAmount());
        Assert.Equal((amount, changes[^1]), reported);
    }

    [Fact]
    public void Levels_are_capped_above_only_and_some_never_count_as_losing()
    {
        var (health, happiness) = (HealthLevel.Create(99_990), HappinessLevel.Create(-20));
        List<float> reported = [];
        health.OnValueChanged += reported.Add;

        // 99,990 + 50 stops at 100,000. Taking off 100,020 then gives -20, with no floor at zero.
        health.Add(50);
        health.Add(-100_020);

        Assert.Equal([100_000, -20], reported);
        Assert.True(health.IsLosing);
        Assert.False(happiness.IsLosing);
    }

    [Theory]
    [InlineData(1234.5f, 2, "$1,234.50")]
    [InlineData(-5f, 2, "-$5.00")]
    [InlineData(12.345f, 0, "$12")]
    public void Cash_reads_as_dollars(float amount, int decimals, string text) =>
        Assert.Equal(text, amount.ToCashAmountDisplayString(decimals));
}
