/*
 * Checks the life of a tween: delay, start, loops, completion, restart and death with a node. Most
 * cases drive the value field through To, a linear one-second tween, so the expected numbers can
 * be worked out from the time run. Callbacks write to calls, which shows their order and how often
 * they came. A tween is killed once it completes unless it is Kept.
 */
using Kiln.Testing;
using Kiln.Tweens;

namespace Kiln.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> calls = [];
    private float value;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_start_is_read_at_the_first_step_and_a_restart_rewinds_to_it_at_once()
    {
        var tween = To(10).Kept().WithDelay(0.5f).OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("done"));
        value = 2;
        // The delay takes 0.5 of this second, which leaves the tween halfway from 2 to 10, at 6. A
        // start read when the tween was made would have been 0 and given 5.
        stage.Run(1);
        Assert.Equal(6, value, 0.001f);
        stage.Run(0.5f);
        Assert.Equal((10, false), (value, tween.IsPlaying));

        tween.Restart(includeDelay: false);
        Assert.Equal(2, value);
        stage.Run(1);
        Assert.Equal(["start", "done", "start", "done"], calls);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void Loops_go_on_by_their_type(LoopType type, float inSecondLoop, float atEnd)
    {
        var tween = To(10).WithLoops(2, type);
        // This is a quarter into the second loop: Restart counts again from 0, Yoyo comes back
        // from 10, and Incremental goes on from 10.
        stage.Run(1.25f);
        Assert.Equal(inSecondLoop, value, 0.001f);
        stage.Run(0.75f);
        Assert.Equal((atEnd, true), (value, tween.IsKilled));
    }

    [Fact]
    public void A_completion_callback_can_restart_its_own_tween()
    {
        var tween = To(1);
        // The tween is not Kept, so the restart inside the callback must also save it from being
        // killed; half a second later it is halfway again.
        tween.OnComplete(() => tween.Restart());
        stage.Run(1.5f);
        Assert.Equal(0.5f, value, 0.001f);
    }

    [Fact]
    public void A_sequence_shows_its_first_from_value_on_restart_and_calls_back_on_every_run()
    {
        var sequence = new Sequence()
            .Append(To(2).From(1))
            .AppendCallback(() => calls.Add($"{value}"))
            .Append(To(8).From(6))
            .Kept();
        stage.Run(1.5f);
        Assert.Equal(7, value, 0.001f);
        sequence.Restart();
        Assert.Equal(1, value);
        // Complete must settle the first tween before it calls back, since the callback records 2
        // on this run as well.
        sequence.Complete();
        Assert.Equal(8, value);
        Assert.Equal(["2", "2"], calls);
    }

    [Fact]
    public void Tweens_run_on_an_inactive_node_and_die_with_it_even_when_paused_or_nested()
    {
        var node = SceneNode.Spawn("Target").Inactive();
        var slot = new TweenSlot();
        slot.Restart(() => node.PunchScale(Vector3.One, 0.5f).OnKill(() => calls.Add("punch")));
        // The scale tween is still waiting behind the 5-second interval when the node is
        // destroyed, yet its whole sequence must die.
        new Sequence().AppendInterval(5).Append(node.TweenScale(0, 1)).OnKill(() => calls.Add("sequence"));
        stage.Step(5);
        Assert.NotEqual(Vector3.One, node.LocalScale);
        stage.Run(1);
        Assert.Equal(Vector3.One, node.LocalScale);

        node.DestroyNow();
        Assert.Equal(["punch", "sequence"], calls);
        Assert.Null(slot.Tween);
    }

    [Fact]
    public void A_tween_dies_with_its_target_or_with_its_owner_whichever_goes_first()
    {
        var (target, owner) = (SceneNode.Spawn("Target"), SceneNode.Spawn("Owner"));
        // The links are crossed, so destroying one node tests both cases: it is the target of the
        // first tween and the owner of the second.
        var first = target.TweenScale(2, 1).LinkedTo(owner);
        var second = owner.TweenScale(2, 1).LinkedTo(target);

        target.DestroyNow();

        Assert.True(first.IsKilled && second.IsKilled);
    }

    [Fact]
    public void Every_ease_is_continuous_from_zero_to_one()
    {
        // Neighbouring samples are 0.001 apart and may differ by 0.01, so a slope of up to about
        // 10 passes and a jump does not.
        foreach (var ease in Enum.GetValues<Ease>())
            for (var i = 0; i < 1000; i++)
                Assert.Equal(ease.Evaluate(i / 1000f), ease.Evaluate((i + 1) / 1000f), 0.01f);
    }

    private Tween<float> To(float end) => Tween.To(() => value, x => value = x, end, 1).WithEase(Ease.Linear);
}
