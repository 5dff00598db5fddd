/*
 * Checks that playing an effect starts the emitters below it, that their end is reported, and that
 * an animation clip event is passed on to scene callbacks. One string collects the callbacks of
 * player and stop handler, so their order can be compared.
 */
using Courtyard.Foundation.Animations.Animators;
using Courtyard.Foundation.Animations.Effects;
using Kiln.Graphics;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class ParticleAndClipEventTests
{
    [Fact]
    public void A_played_effect_starts_each_emitter_below_it_once_and_reports_when_it_has_died_away() =>
        Sandbox.Run(stage =>
        {
            // Water loops without end while foam gives one burst that lives 0.2 s, so only foam
            // can die away by itself.
            var water = new ParticleEmitter
            {
                loop = true,
                burst = 0,
                rate = 10,
            };
            var foam = new ParticleEmitter
            {
                loop = false,
                burst = 5,
                rate = 0,
                lifetime = 0.2f,
            };
            var node = stage.Place(new SceneNode("Water").With(water, new SceneNode("Foam").With(foam)));
            var player = node.Add(new ParticleSystemPlayer { particle = water });
            var said = "";
            player.onPlay.Add(() => said += "p");
            player.OnPlay += () => said += "P";
            var stopped = foam.Node.Add(new ParticleSystemOnStopCallbackHandler());
            stopped.OnParticleStopped += () => said += "S";
            stopped.onParticleStopped.Add(() => said += "s");
            stage.Step();

            player.Play();
            // Five particles, not ten, show that foam was started once. The player calls its list
            // before its event; the stop handler does the reverse.
            Assert.Equal((5, "pP"), (foam.ParticleCount, said));
            player.PlayIfNotPlaying();
            Assert.Equal("pP", said);
            stage.Run(1.5f);
            Assert.Equal(("pPSs", true), (said, water.IsEmitting));

            // Clearing removes the live particles at once, without a step.
            player.particleStopBehaviour = ParticleStopBehaviour.StopEmittingAndClear;
            player.Stop();
            Assert.Equal((false, 0), (water.IsEmitting, water.ParticleCount));
            player.Stop();
            stage.Step();
            // After a stop the player counts as not playing, so this starts it again and adds
            // "pP".
            player.PlayIfNotPlaying();
            Assert.Equal("pPSspP", said);
        });

    [Fact]
    public void A_clip_event_becomes_a_scene_event() =>
        Sandbox.Run(stage =>
        {
            var heard = 0;
            var receiver = stage.Add(new SingleAnimationEventReceiver { onTriggered = { () => heard++ } });
            receiver.TriggerAnimationEvent();
            receiver.TriggerAnimationEvent();
            Assert.Equal(2, heard);
        });
}
