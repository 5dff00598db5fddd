/*
 * Checks small authored settings and the component that switches scene nodes by one of them. The
 * component acts by itself once the stage steps and can be run again through Execute; it may then
 * remove itself or its whole node. The last test covers the settings alone, without a stage.
 */
using Courtyard.Foundation.Settings;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class ConfigAssetTests
{
    /// <summary>
    /// The fallback counts only when no config is assigned: with false configured and a fallback of
    /// true, the result is still false.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_shared_switch_shows_one_list_hides_the_other_and_clears_a_third(
        bool? configValue,
        bool nullValue,
        bool shown
    ) =>
        Sandbox.Run(stage =>
        {
            var (on, off, gone) = (new SceneNode(), new SceneNode(), new SceneNode());
            stage.Place(new SceneNode().With(on, off, gone));
            // The node starts in the opposite state, so the assertion cannot pass unless the
            // switch acts.
            on.SetActive(!shown);
            // Each list contains a null, which has to be skipped without stopping the entries
            // after it.
            var toggle = stage.Add(
                new BooleanAuthoredSingleConfigObjectActivationToggle
                {
                    config = configValue is { } value ? new() { config = { key = "feature", value = value } } : null,
                    nullValue = nullValue,
                    activationListObjectList = [on, null],
                    deactivationListObjectList = [null, off],
                    destroyObjectList = [gone, null],
                }
            );
            stage.Step();
            Assert.Equal((shown, !shown, false), (on.ActiveSelf, off.ActiveSelf, gone.IsAlive));

            on.SetActive(!shown);
            // Running again restores the state changed by hand, even though the node to be
            // destroyed is already gone. By default the component survives its own run.
            toggle.Execute();
            Assert.Equal((shown, true), (on.ActiveSelf, toggle.IsAlive));
        });

    /// <summary>
    /// Removing the node takes the component with it, so the last two rows end alike whether or not
    /// self-removal is also requested.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, false)]
    public void The_switch_can_remove_itself_or_its_node_once_it_has_run(
        bool destroySelf,
        bool destroyNode,
        bool componentLeft,
        bool nodeLeft
    ) =>
        Sandbox.Run(stage =>
        {
            var toggle = stage.Add(
                new BooleanAuthoredSingleConfigObjectActivationToggle
                {
                    destroySelfOnExecute = destroySelf,
                    destroySceneNodeOnExecute = destroyNode,
                }
            );
            stage.Step();
            Assert.Equal((componentLeft, nodeLeft), (toggle.IsAlive, toggle.Node.IsAlive));
        });

    [Fact]
    public void A_config_is_named_unset_until_it_is_given_a_key_and_reads_as_its_value()
    {
        // The authored wrapper brings its own config, so the value can be set straight away; only
        // the key is missing, and it reads as "unset".
        var number = new AuthoredIntConfig();
        number.config.value = 7;
        var fraction = new FloatConfig { value = 0.25f };
        Assert.Equal(("unset", 7, 0.25f), (number.config.Key, number.Value, (float)fraction));
        Assert.Equal(
            ("True", "False"),
            (new BooleanConfig { value = true }.ToString(), new AuthoredBooleanConfig().config.ToString())
        );
    }
}
