/*
 * Checks when components get their hooks as nodes are placed, toggled, destroyed, copied from
 * templates and loaded with scenes. A Spy writes its name and the hook into a shared list and then
 * lets the test act from inside that hook through OnCall. AssertCalls compares the list with the
 * expected sequence and empties it, so each check covers just the calls since the one before.
 */
using Kiln.Testing;

namespace Kiln.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> calls = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        // A parent and a child, so that the order within the tree shows. Nothing is called until
        // the node is placed.
        var node = new SceneNode().With(new Spy("a", calls), new SceneNode().With(new Spy("b", calls)));
        AssertCalls("");
        stage.Place(node);
        // Placing finishes one component, created and enabled, before it goes on to the next. The
        // frame's hooks below go the other way: one hook for both components, then the next hook.
        AssertCalls("a.created a.enabled b.created b.enabled");

        node.Destroy();
        // Destroy only marks the node. It still gets its start and its updates in the coming
        // frame, and is disabled and destroyed after them.
        Assert.True(node.IsAlive);
        stage.Step();
        AssertCalls(
            "a.started b.started a.update b.update a.late b.late a.disabled b.disabled a.destroyed b.destroyed"
        );
        Assert.False(node.IsAlive || node.Children[0].IsAlive || node.Components[0].IsAlive);
    }

    [Fact]
    public void An_inactive_node_gets_no_hooks_and_starts_only_once()
    {
        var node = stage.Place(new SceneNode().With(new Spy("a", calls)).Inactive());
        stage.Step();
        AssertCalls("");
        for (var i = 0; i < 2; i++)
        {
            node.SetActive(true);
            stage.Step();
            node.SetActive(false);
            stage.Step();
        }
        // The second activation brings enabled, update and late, but neither created nor started
        // again.
        AssertCalls("a.created a.enabled a.started a.update a.late a.disabled a.enabled a.update a.late a.disabled");
    }

    [Fact]
    public void A_hook_may_deactivate_its_own_node_or_throw_without_harming_the_others()
    {
        stage.AllowErrors = true;
        // This spy turns its node off in its very first hook, so not even enabled may follow.
        stage.Add(new Spy("shy", calls) { OnCall = (spy, _) => spy.Node.SetActive(false) });
        // The empty list keeps this spy's calls out of the comparison. The assertion throws when
        // the hook is update, which must show up as the single logged error.
        stage.Add(new Spy("bad", []) { OnCall = (_, hook) => Assert.NotEqual("update", hook) });
        stage.Add(new Spy("ok", calls));
        stage.Step();
        AssertCalls("shy.created ok.created ok.enabled ok.started ok.update ok.late");
        Assert.Single(stage.Logged);
    }

    [Fact]
    public void A_destroyed_hook_may_rescue_a_child_and_what_it_brings_in_is_cleaned_up()
    {
        var (child, latecomer) = (new Spy("child", calls), new Spy("late", calls));
        latecomer.AddCleanup(() => calls.Add("late.cleanup"));
        var parent = new Spy("parent", [])
        {
            OnCall = (spy, hook) =>
            {
                if (hook != "destroyed")
                    return;
                // By now the child has been disabled along with its parent. Moving it to the scene
                // must spare it and enable it again, without a second created.
                SceneLoader.Active.Add(child.Node);
                // The latecomer joins a node that is already being destroyed, so it gets no hooks
                // at all, but its cleanup must still run.
                spy.Node.Add(latecomer);
            },
        };
        stage.Place(new SceneNode().With(parent, new SceneNode().With(child)));
        calls.Clear();

        parent.Node.DestroyNow();

        AssertCalls("child.disabled child.enabled late.cleanup");
        Assert.True(child.IsAlive && child.IsActiveAndEnabled);
    }

    [Fact]
    public void A_template_copy_has_its_own_bindings_and_the_prototypes_pose()
    {
        var template = new Template<Spy>(() =>
        {
            var spy = new SceneNode().Add(new Spy("copy", calls));
            // The listener captures the spy of this factory call. A binding shared between copies
            // would rename the wrong node.
            spy.Poked.Add(() => spy.Node.Name = "poked");
            return spy;
        });
        // Pose and inactive state are set after the factory has run, so the copies can have them
        // only from the prototype. Being inactive, the copies call no hooks.
        template.Prototype.Node.At(Vector3.UnitX).SetActive(false);
        var (first, second) = (template.Instantiate(), template.Instantiate());
        first.Poked.Raise();

        // Raising the first copy's event renames its own node; the second keeps the default name.
        Assert.Equal(("poked", "Node"), (first.Node.Name, second.Node.Name));
        Assert.Equal(Vector3.UnitX, second.Node.Position);
        AssertCalls("");
    }

    [Fact]
    public void A_replacing_load_holds_until_allowed_and_spares_kept_nodes()
    {
        var kept = SceneNode.Spawn("Kept");
        kept.KeepAcrossScenes();
        var old = SceneNode.Spawn("Old");
        SceneLoader.Register(
            4,
            "Next",
            () => [new SceneNode().With(new Spy("a", calls)), new SceneNode().With(new Spy("b", calls))]
        );
        var load = SceneLoader.LoadAsync(4);
        load.AllowActivation = false;
        stage.Step(3);
        // While activation is held back, progress stops at 0.9 and the old scene stays alive.
        Assert.Equal((0.9f, true), (load.Progress, old.IsAlive));

        load.AllowActivation = true;
        stage.Step();
        // Both new nodes are created and enabled before either is started. The rest of the frame's
        // calls are left out.
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled", "a.started"], calls.Take(5));
        Assert.Equal((4, true, false), (SceneLoader.Active.Index, kept.ActiveInHierarchy, old.IsAlive));
    }

    [Fact]
    public void An_event_keeps_its_snapshot_and_drops_destroyed_listeners()
    {
        var (changed, gone) = (new KilnEvent(), stage.Add(new Spy("gone", calls)));
        // The listener adds another one while the event is being raised. The first raise works
        // from its snapshot and so skips the newcomer; the second raise calls it once.
        changed.Add(() => changed.Add(() => calls.Add("late")));
        changed.Add(gone.Poke);
        // The event still holds the method of this component, and must pass over it because its
        // target is destroyed. The calls made so far are cleared, as they include the spy's own
        // hooks.
        gone.DestroyNow();
        calls.Clear();
        changed.Raise();
        AssertCalls("");
        changed.Raise();
        AssertCalls("late");
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', calls));
        calls.Clear();
    }

    private sealed class Spy(string name, List<string> calls) : Component
    {
        public KilnEvent Poked { get; } = new();
        public Action<Spy, string>? OnCall { get; init; }

        public void Poke() => Record("poke");

        protected override void WhenCreated() => Record("created");

        protected override void WhenEnabled() => Record("enabled");

        protected override void WhenStarted() => Record("started");

        protected override void Update() => Record("update");

        protected override void LateUpdate() => Record("late");

        protected override void WhenDisabled() => Record("disabled");

        protected override void WhenDestroyed() => Record("destroyed");

        private void Record(string hook)
        {
            // Noted before OnCall runs, so a hook that throws or turns off its node still appears
            // in the list.
            calls.Add($"{name}.{hook}");
            OnCall?.Invoke(this, hook);
        }
    }
}
