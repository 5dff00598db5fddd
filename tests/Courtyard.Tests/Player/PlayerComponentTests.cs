/*
 * Checks two player components that settle several requests into one state: the movement speed
 * effectors and the fading screen effect. Both tests change the request midway and then read the
 * resulting speed, or the weight and the events raised.
 */
using Courtyard.Foundation.Joystick;
using Courtyard.Player.Body;
using Courtyard.Player.Viewing;
using Kiln.Graphics;
using Kiln.Testing;
using Effector = Courtyard.Player.Body.PlayerMovementSpeedEffectorController.EffectorData;

namespace Courtyard.Tests.Player;

public sealed class PlayerComponentTests
{
    [Fact]
    public void Speed_effectors_add_up_never_reverse_and_ignore_tiny_changes() =>
        Sandbox.Run(stage =>
        {
            var legs = stage.Add(new CharacterControllerJoyStickHandler { moveSpeed = 4 });
            var speed = new PlayerMovementSpeedEffectorController(legs);
            var (tired, laden) = (Effector.Create(-0.5f), Effector.Create(-0.75f));

            Assert.True(speed.AddEffector(tired));
            Assert.False(speed.AddEffector(tired));
            // A change of 0.005 is too small to be applied, so the speed stays at 4 × 0.5 = 2.
            tired.Effector = -0.495f;
            Assert.Equal(2, legs.MoveSpeed);
            // The effects now add up to less than -1, and the speed stops at 0 instead of turning
            // negative. With tired at 1 the sum is 0.25, giving 4 × 1.25 = 5.
            speed.AddEffector(laden);
            Assert.Equal(0, legs.MoveSpeed);
            tired.Effector = 1;
            Assert.Equal(5, legs.MoveSpeed);
            Assert.True(speed.RemoveAllEffector());
            Assert.Equal(4, legs.MoveSpeed);
        });

    [Fact]
    public void A_screen_effect_that_is_reversed_in_mid_fade_ends_as_last_asked() =>
        Sandbox.Run(stage =>
        {
            var volume = stage.Add(new PostProcessVolume { Enabled = false });
            var effect = volume.Node.Add(new PostProcessingVolumeControl { volume = volume });
            List<string> heard = [];
            effect.OnTurningOn += () => heard.Add("on");
            effect.OnTurnedOff += () => heard.Add("off");

            // This fade is reversed halfway, so its callback is dropped. The fade-out that follows
            // is interrupted too and raises no "off", and turning on again midway raises no second
            // "on".
            effect.SetToOn(() => heard.Add("abandoned"));
            stage.Run(0.5f);
            effect.SetToOff();
            stage.Run(0.5f);
            effect.SetToOn(() => heard.Add("full"));
            stage.Run(1.1f);
            Assert.Equal(1, volume.Weight);
            effect.SetToOff();
            stage.Run(1.1f);

            Assert.Equal(["on", "full", "off"], heard);
            Assert.False(volume.Enabled);
        });
}
