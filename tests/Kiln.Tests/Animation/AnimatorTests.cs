/*
 * Runs an Animator on a small figure and checks joint positions, states and raised events. Each
 * test first fills the shared controller with states, then calls Start to place the figure, and
 * moves time on through the stage or Advance. xUnit makes a new instance for each test, so the
 * fields begin afresh.
 */
using Kiln.Animation;
using Kiln.Testing;

namespace Kiln.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly AnimatorController controller = new();
    /// <summary>
    /// Rests at a height of 1, so a clip that replaced the rest pose instead of adding to it would
    /// show in Y.
    /// </summary>
    private readonly SceneNode arm = new SceneNode("Arm").At(new(0, 1, 0));
    private readonly SceneNode leg = new("Leg");
    private readonly Listener listener = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false, 0.25f, 2)]
    [InlineData(false, 0.5f, 4)]
    [InlineData(false, 1.75f, 4)]
    [InlineData(true, 0.75f, 2)]
    [InlineData(true, 1.5f, 4)]
    public void A_clip_offsets_the_rest_pose_and_then_holds_or_loops(bool loop, float seconds, float x)
    {
        // A loop blends from its last key back to its first: 0.75 s is halfway between 4 at 0.5 s
        // and 0 at 1 s, hence 2. The figure has no node called Tail, so a joint that is missing is
        // covered too.
        controller.Base.State(
            new AnimationClip(1, loop).Move("Arm", (0, Vector3.Zero), (0.5f, new(4, 0, 0))).Hold("Tail", default)
        );
        Start();
        stage.Run(seconds);
        Assert.Equal(x, arm.LocalPosition.X, 0.01f);
        Assert.Equal(1, arm.LocalPosition.Y);
    }

    [Fact]
    public void A_trigger_fades_to_its_state_once_and_the_state_returns_when_done()
    {
        var idle = controller.Base.State(Pose(0));
        var wave = controller.Base.State(Pose(10)).Then(idle, 0);
        controller.Base.FromAny(wave, 0.5f, When.Trigger("Wave"));
        var animator = Start();
        stage.Step();

        // Set only after a step, since a trigger in the frame of activation poses without a fade.
        // At 0.25 s of the 0.5 s fade the arm is halfway to 10.
        animator.SetTrigger("Wave");
        stage.Run(0.25f);
        Assert.Equal(5, arm.LocalPosition.X, 0.01f);
        stage.Run(1);
        Assert.True(animator.IsIn(idle));
        Assert.Equal(0, arm.LocalPosition.X);
    }

    [Fact]
    public void A_trigger_in_the_frame_of_activation_poses_at_once_and_deactivation_resets()
    {
        var idle = controller.Base.State();
        controller.Base.FromAny(controller.Base.State(Pose(10)), 0.5f, When.Trigger("Lie"));
        var animator = Start();
        animator.SetTrigger("Lie");
        animator.SetFloat("Speed", 3);
        stage.Step();
        Assert.Equal(10, arm.LocalPosition.X);

        // Switching the component off and on keeps the state, unlike deactivating its node below.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.False(animator.IsIn(idle));

        animator.Node.SetActive(false);
        Assert.Equal((0, 0, true), (arm.LocalPosition.X, animator.GetFloat("Speed"), animator.IsIn(idle)));
    }

    [Fact]
    public void A_blend_mixes_by_its_parameter_and_a_layer_covers_only_its_own_joints()
    {
        // Speed 0.5 is a quarter of the way from 0 to 2, so both joints move 8 / 4 = 2. The layer
        // at half weight then takes the arm halfway from 2 to 12, which is 7.
        controller.Base.State(new Blend("Speed", (0, Pose(0)), (2, Pose(8).Shift("Leg", new(8, 0, 0)))));
        controller.Layer("Upper", weight: 0).State(Pose(12));
        var animator = Start();
        animator.SetFloat("Speed", 0.5f);
        stage.Step();
        Assert.Equal((2, 2), (arm.LocalPosition.X, leg.LocalPosition.X));

        animator.SetLayerWeight(animator.GetLayerIndex("Upper"), 0.5f);
        stage.Step();
        Assert.Equal((7, 2), (arm.LocalPosition.X, leg.LocalPosition.X));
    }

    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(true, 0.75f, 2)]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 1)]
    public void An_event_comes_once_a_round_with_its_clips_weight(bool loop, float time, int times)
    {
        // In 2.5 s a looping event at 0 comes at 0, 1 and 2 s, and one at 0.75 comes twice.
        var step = new AnimationClip(1, loop).Event<Listener>(
            time,
            (heard, raised) => heard.Weights.Add(raised.Weight)
        );
        controller.Base.State(new Blend("Speed", (0, Pose(0)), (1, step)));
        Start().SetFloat("Speed", 0.75f);
        stage.Run(2.5f);
        Assert.Equal(Enumerable.Repeat(0.75f, times), listener.Weights);
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        var walk = new AnimationClip(0.2f, loop: true)
            .Swing("Leg", new(30, 0, 0), new(-30, 0, 0))
            .Event<Listener>(0.5f, _ => { });
        controller
            .Base.State(new Blend("Speed", (0, Pose(1)), (1, walk)))
            .To(controller.Base.State(), 0, When.True("Stop"));
        var animator = Start();
        animator.SetFloat("Speed", 0.5f);
        // Lets one-time allocations happen before the count begins; the 100 advances then cover 2
        // s, ten rounds of the walk.
        stage.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            animator.Advance(0.02f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static AnimationClip Pose(float x) => new AnimationClip(1).Shift("Arm", new(x, 0, 0));

    private Animator Start() =>
        stage
            .Place(new SceneNode("Figure").With(new SceneNode("Body").With(arm, leg), listener))
            .Add(new Animator { Controller = controller });

    private sealed class Listener : Component
    {
        public List<float> Weights { get; } = [];
    }
}
