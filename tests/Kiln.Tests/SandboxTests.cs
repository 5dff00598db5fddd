/*
 * Runs a delegate twice in the Sandbox and checks that statics start afresh while captured locals
 * are copied in and back out.
 */
using Kiln.Testing;
using Kiln.Tweens;

namespace Kiln.Tests;

public sealed class SandboxTests
{
    private static int runs;

    [Theory]
    [InlineData(Ease.OutBack)]
    public void Each_run_has_fresh_statics_and_captured_values_cross_both_ways(Ease ease)
    {
        var (seen, tint) = (0, Color.Red);
        for (var i = 0; i < 2; i++)
        {
            Sandbox.Run(_ =>
            {
                Assert.Equal(Ease.OutBack, ease);
                seen += ++runs;
                tint = tint.WithAlpha(tint.A / 2);
            });
        }
        // Fresh statics give 1 + 1 = 2, where kept ones would give 1 + 2. Alpha halves twice, from
        // 1 to 0.25.
        Assert.Equal((2, 0, 0.25f), (seen, runs, tint.A));
    }
}
