/*
 * Checks that the debugging aids remove themselves and that the debug helpers do nothing when
 * neither a debug build nor the editor is reported.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Debugging;
using Courtyard.Foundation.Lifetime;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class LifetimeTests
{
    [Fact]
    public void The_developer_s_aids_are_gone_as_soon_as_a_scene_starts()
    {
        Sandbox.Run(stage =>
        {
            var panel = stage.Add(new DebugPanel());
            var opener = stage.Add(new DebugPanelOpener());
            var aid = stage.Add(new DestroyIfNotDebug());
            var sensor = stage.Add(new SceneNodeDisabledCallStackSensor());
            stage.Step();
            // These three take their whole node with them, while the sensor below removes only
            // itself and leaves its node alive.
            Assert.False(panel.Node.IsAlive || opener.Node.IsAlive || aid.Node.IsAlive);
            Assert.Null(DebugPanel.Instance);
            Assert.False(sensor.IsAlive);
            Assert.True(sensor.Node.IsAlive);
        });
    }

    [Fact]
    public void The_developer_s_helpers_answer_as_a_players_build_and_run_nothing()
    {
        var ran = 0;
        // Both actions would raise the counter, so it must stay 0. The log and draw calls only
        // have to return without throwing.
        DebugFunctions.RunIfDebug(() => ran++);
        DebugFunctions.RunIfEditor(() => ran++);
        DebugFunctions.LogIfDebug("seen");
        DebugFunctions.LogIfEditor("seen");
        DebugFunctions.DrawEditorSceneViewCube(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Equal(0, ran);
        // The GetFalse helpers answer the reverse of the GetTrue ones, hence two false and two
        // true.
        Assert.Equal(
            (false, false, true, true),
            (
                DebugFunctions.GetTrueIfDebug(),
                DebugFunctions.GetTrueIfEditor(),
                DebugFunctions.GetFalseIfDebug(),
                DebugFunctions.GetFalseIfEditor()
            )
        );
    }
}
