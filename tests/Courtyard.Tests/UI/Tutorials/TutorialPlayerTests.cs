/*
 * Plays blackout tutorials from start to finish and checks that game time, stopped while a
 * tutorial runs, is given back however it ends. Build wires a manager, one tutorial and a time
 * handler together: the manager's started and finished callbacks open and close the handler's
 * session, which is how Time.Scale goes to 0 and returns to 1. The tests then drive the player
 * through the handlers for its blackout, masker and skip button instead of simulating pointer
 * input.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.UI.Tutorials;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.UI.Tutorials;

public sealed class TutorialPlayerTests
{
    [Fact]
    public void A_tutorial_highlights_waits_and_gives_the_time_back() =>
        Sandbox.Run(stage =>
        {
            var target = new UINode("Bag") { SizeDelta = new(200, 80) };
            var opened = 0;
            var (manager, tutorial) = Build(
                stage,
                needed: true,
                new()
                {
                    text = "Open it",
                    traceTargetMode = TraceTargetMode.RectTransform,
                    traceRectTransform = target,
                    mustClickOnTracerToContinue = true,
                    shouldWaitForFlagToContinue = true,
                    stepWaitKey = 7,
                    waitAfterOnStepCompleteEvent = true,
                    onStepComplete = { () => opened++ },
                },
                new() { text = "Done", textPosition = TutorialTextPosition.Top }
            );
            // The step refers to this node before it has a parent; it can only go under the canvas
            // once Build has made one, and it must be there before Play for the masker to find its
            // place on screen.
            target.Under(manager.canvas.Node);
            var player = manager.BlackoutTutorialPlayer;
            stage.Step();

            tutorial.Play();
            stage.Run(0.4f);
            Assert.Equal((0f, 0.618f), (Time.Scale, player.blackoutImage.Color.A));
            Assert.Equal(220, player.maskerRectTransform.SizeDelta.Y, 0.01f);
            Assert.Equal(
                0,
                Vector2.Distance(target.ScreenRect.Center, player.maskerRectTransform.ScreenRect.Center),
                0.01f
            );

            // With mustClickOnTracerToContinue set and a target present, a click beside the masker
            // does not complete the step, so the counter stays at 0.
            player.OnBlackOutImageClicked();
            Assert.Equal(0, opened);
            // The second click and the skip come while the step is held by wait flag 7. They must
            // neither run onStepComplete again nor move on, which the text after a further second
            // and the count of 1 below confirm.
            player.OnMaskerClicked();
            player.OnMaskerClicked();
            player.skipButton!.btn.OnClick.Raise();
            stage.Run(1);
            Assert.Equal("Open it", player.bottomText.GetText());

            Assert.True(tutorial.RemovePlayerWaitFlag(7));
            stage.Step();
            Assert.Equal((1, "", "Done"), (opened, player.bottomText.GetText(), player.topText.GetText()));

            // The last step does not ask for a click on the tracer, so a click on the blackout is
            // enough to end the tutorial.
            player.OnBlackOutImageClicked();
            stage.Step();
            Assert.Equal((1f, false, false), (Time.Scale, player.Node.ActiveSelf, tutorial.IsAlive));
        });

    [Theory]
    [InlineData("skip")]
    [InlineData("click")]
    [InlineData("leave")]
    public void A_step_whose_target_is_missing_never_traps_the_player(string wayOut) =>
        Sandbox.Run(stage =>
        {
            // The step asks for a Transform target but is given none, so the click on the tracer
            // that it demands can never come. Unlike in the test above, a click on the blackout
            // must therefore let the player out.
            var (manager, tutorial) = Build(
                stage,
                needed: true,
                new FullScreenBlackoutTutorialStep
                {
                    traceTargetMode = TraceTargetMode.Transform,
                    mustClickOnTracerToContinue = true,
                }
            );
            tutorial.Play();
            if (wayOut == "skip")
                manager.BlackoutTutorialPlayer.skipButton!.btn.OnClick.Raise();
            else if (wayOut == "click")
                manager.BlackoutTutorialPlayer.OnBlackOutImageClicked();
            else
                manager.Node.DestroyNow();
            // No frame is stepped after the way out, so time has to be restored within the call
            // itself, even when the manager's node is destroyed in mid-tutorial.
            Assert.Equal(1, Time.Scale);
        });

    [Fact]
    public void A_manager_with_nothing_to_teach_reports_ready_and_leaves() =>
        Sandbox.Run(stage =>
        {
            var (manager, _) = Build(stage, needed: false);
            var ready = false;
            manager.CallbackOnManagerReadyOrImmediate(_ => ready = true);
            stage.Step();
            Assert.Equal((true, false), (ready, manager.Node.IsAlive));
        });

    private static (TutorialManager, FullScreenBlackoutTutorial) Build(
        Stage stage,
        bool needed,
        params List<FullScreenBlackoutTutorialStep> steps
    )
    {
        var canvas = stage.Add(Canvas.Create("Tutorials"));
        var tutorial = stage.Add(new FullScreenBlackoutTutorial { tutorialSteps = steps });
        // Created before the manager, whose callbacks capture it, and placed on the same node, so
        // destroying the manager's node takes the handler along.
        var time = canvas.Node.Add<TutorialTimeScaleSessionHandler>();
        var manager = canvas.Node.Add(
            new TutorialManager
            {
                canvas = canvas.Node.Add(new TutorialCanvas { mainTutorialCanvas = canvas }),
                blackoutTutorialPlayerSource = new(TutorialScreen.Build),
                fullScreenTutorials =
                [
                    new()
                    {
                        content = tutorial,
                        isNeededChecker = new ManualSetPlayableTutorialIsNeededChecker { initIsChecked = needed },
                    },
                ],
                onTutorialStarted = { _ => time.BeginTutorialTimeControlSession() },
                onTutorialFinished = { _ => time.StopTutorialTimeControlSession() },
            }
        );
        // The manager is initialised only after its tutorials and callbacks are set, so tests
        // receive it ready to play, or, when needed is false, about to remove its own node.
        manager.Init();
        return (manager, tutorial);
    }
}
