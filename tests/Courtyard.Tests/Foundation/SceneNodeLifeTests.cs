/*
 * Covers the small components that act on a scene node when it is created, enabled, started or
 * disabled. Each test places nodes on the sandbox stage, advances it frame by frame and then looks
 * at recorded callbacks, parents, active flags and IsAlive. The moment of each check matters:
 * creation and enabling take effect inside Place or SetActive, while start events and removals
 * need a Step. Several components remove themselves after their work, so the tests check the
 * component and its node separately.
 */
using Courtyard.Foundation.Lifetime;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class SceneNodeLifeTests
{
    [Fact]
    public void Life_events_come_when_created_started_enabled_and_disabled() =>
        Sandbox.Run(stage =>
        {
            var said = "";
            // All callbacks append to one string, so the assertions check their order as well as
            // their number: created, enabled, started gives "aes".
            var awake = new ExecuteOnAwake { onAwake = { () => said += "a" }, onStart = { () => said += "s" } };
            var enable = new ExecuteOnEnable { onEnable = { () => said += "e" } };
            var disable = new ExecuteOnDisable { onDisable = { () => said += "d" } };
            var node = stage.Place(new SceneNode().With(awake, enable, disable));
            stage.Step();
            Assert.Equal("aes", said);
            stage.Step();
            // It waits one frame after its start, then removes itself.
            Assert.False(awake.IsAlive);

            // Switching the node off and on adds "d" and "e" but no second "a" or "s", since
            // creation and start happen once.
            node.SetActive(false);
            node.SetActive(true);
            Assert.Equal("aesde", said);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_enable_event_waits_its_frames_and_one_that_destroys_itself_fires_once(int delayFrame) =>
        Sandbox.Run(stage =>
        {
            var frame = 0;
            List<int> atOnce = [],
                delayed = [],
                once = [];
            var last = new ExecuteOnEnable
            {
                delayFrame = delayFrame,
                destroySelf = true,
                onEnable = { () => once.Add(frame) },
            };
            var node = new SceneNode().With(
                new ExecuteOnEnable { onEnable = { () => atOnce.Add(frame) } },
                new ExecuteOnEnable { delayFrame = delayFrame, onEnable = { () => delayed.Add(frame) } },
                last
            );
            // At this point frame is still 0, and Step raises it before the stage moves, so a
            // callback run inside the first step records 1.
            stage.Place(node);
            // Counted as frames begun since the node was placed.
            while (frame < 4)
                Step();
            node.SetActive(false);
            node.SetActive(true);
            while (frame < 8)
                Step();

            Assert.Equal(2, atOnce.Count);
            // Compares with the immediate component instead of fixed frame numbers. If atOnce held
            // 0 and 4, a delay of 2 would require 2 and 6, both reached before the loop ends at 8.
            Assert.Equal(atOnce.Select(at => at + delayFrame), delayed);
            // The second activation leaves no entry here, because the component was destroyed
            // after its first event.
            Assert.Equal([atOnce[0] + delayFrame], once);
            Assert.False(last.IsAlive);

            void Step()
            {
                frame++;
                stage.Step();
            }
        });

    [Fact]
    public void A_node_leaves_its_parent_where_it_stands_and_a_destroyer_removes_what_it_is_given() =>
        Sandbox.Run(stage =>
        {
            var parent = stage.Place(new SceneNode { Position = new(1, 2, 3) });
            var detach = new SceneNodeDetachOnStart();
            var child = new SceneNode { LocalPosition = new(1, 0, 0) }
                .Under(parent)
                .With(detach);
            var atOnce = new SceneNodeDetachOnStart { executeInAwakeInstead = true, destroySelf = false };
            var early = new SceneNode().Under(parent).With(atOnce);
            var elsewhere = stage.Place(new SceneNode());
            var moved = new SceneNode()
                .Under(parent)
                .With(new SceneNodeDetachOnStart { detachToNewParent = elsewhere });
            stage.Step();
            // The world position must survive the detachment: parent (1, 2, 3) plus local offset
            // (1, 0, 0) gives (2, 2, 3).
            Assert.Equal((null, new Vector3(2, 2, 3)), (child.Parent, child.Position));
            Assert.False(detach.IsAlive);
            Assert.Equal((null, true), (early.Parent, atOnce.IsAlive));
            Assert.Same(elsewhere, moved.Parent);

            var destroyer = stage.Add(new SceneNodeDestroyer());
            destroyer.DestroyTarget(atOnce);
            // Neither null nor a component that has already been destroyed may make the destroyer
            // throw.
            destroyer.DestroyTargetSceneNode(null);
            destroyer.DestroyTargetSceneNode(detach);
            stage.Step();
            // DestroyTarget removes just the component it is given, so the node that carried it
            // lives on.
            Assert.Equal((false, true), (atOnce.IsAlive, early.IsAlive));
        });

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    public void Nodes_are_switched_when_the_component_is_created_or_started(
        bool useEnableMode,
        bool useStartInsteadOfAwake,
        bool selfActive,
        bool listedActive
    ) =>
        Sandbox.Run(stage =>
        {
            var listed = stage.Place(new SceneNode());
            // Starts the listed node in the opposite state to the one expected, so the final check
            // can't pass without the component having acted.
            listed.SetActive(!useEnableMode);
            var auto = new AutoDisableOnAwake
            {
                useEnableMode = useEnableMode,
                useStartInsteadOfAwake = useStartInsteadOfAwake,
                autoDestroy = true,
                controllingList = [listed, null],
            };
            var node = stage.Place(new SceneNode().With(auto));
            // In start mode the switch is due during the first step, so checking right after Place
            // makes sense only for the other mode.
            if (!useStartInsteadOfAwake)
                Assert.Equal((selfActive, listedActive), (node.ActiveSelf, listed.ActiveSelf));
            stage.Step();
            Assert.Equal((selfActive, listedActive, false), (node.ActiveSelf, listed.ActiveSelf, auto.IsAlive));
        });

    [Fact]
    public void Aids_for_laying_out_a_scene_are_gone_in_the_game() =>
        Sandbox.Run(stage =>
        {
            var layout = stage.Add(new EditorOnlyNonRuntimeObject());
            var quiet = stage.Add(new DestroyIfNotDebug { onlyIfEditor = false });
            var noted = stage.Add(new DestroyIfNotDebug());
            var tagged = new EditorOnlyNonRuntimeObject();
            // This node is never placed on the stage, so its component serves only to answer the
            // tag question below.
            new SceneNode { Tag = "EditorOnly" }.With(tagged);
            stage.Step();
            Assert.False(layout.Node.IsAlive || quiet.Node.IsAlive || noted.Node.IsAlive);
            Assert.Equal((true, false), (layout.IsNotEditorOnlyTagged, tagged.IsNotEditorOnlyTagged));
            // Only the one that asks for it notes its removal.
            Assert.Single(stage.Logged, entry => entry.Message == "Destroying debug object DestroyIfNotDebug");
        });
}
