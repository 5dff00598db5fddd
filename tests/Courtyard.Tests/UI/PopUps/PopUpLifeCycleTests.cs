/*
 * Drives PopUpLifeCycle without a scene and compares the order of its callbacks with an expected
 * log. Build wires each callback to the log and starts the life cycle closed. The Motion given to
 * it holds the callback of the current movement until the test calls Finish, so whatever a test
 * does before Finish happens in the middle of that movement.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.PopUps;

namespace Courtyard.Tests.UI.PopUps;

public sealed class PopUpLifeCycleTests
{
    [Fact]
    public void A_listener_that_closes_again_while_closing_is_told_of_each_moment_once()
    {
        var (life, motion, log) = Build(reopens: false, onClosing: self => self.Close());
        life.Open();
        motion.Finish();
        life.Close();
        life.CloseImmediately();
        // The immediate close has already ended the movement, so this must not log a second
        // "closed" or "hidden".
        motion.Finish();

        Assert.Equal(["shown", "opening", "opened", "closing", "closed", "hidden"], log);
        Assert.Equal(AnimatedShowStatus.Hide, life.Status);
    }

    [Theory]
    [InlineData(false, AnimatedShowStatus.Hide, "shown opening opened closing closed hidden")]
    [InlineData(true, AnimatedShowStatus.Shown, "shown opening opened closing shown opening opened")]
    public void An_open_during_a_close_waits_or_turns_round(bool reopens, AnimatedShowStatus after, string moments)
    {
        var (life, motion, log) = Build(reopens);
        life.Open();
        motion.Finish();
        life.Close();
        // This request comes while the close is pending. With reopens off, Finish ends the close
        // and the status is Hide; with it on, Finish ends the new opening, and "closed" is never
        // logged.
        life.Open();
        motion.Finish();

        Assert.Equal((after, moments), (life.Status, string.Join(' ', log)));
    }

    [Fact]
    public void A_pop_up_that_a_listener_shuts_as_it_opens_never_moves_and_can_open_again()
    {
        var shut = true;
        var (life, motion, log) = Build(
            reopens: false,
            onOpening: self =>
            {
                if (shut)
                    self.CloseImmediately();
            }
        );
        life.Open();
        // No moves means that the listener ran, and shut the pop-up, before the motion was asked
        // to start.
        Assert.Equal((AnimatedShowStatus.Hide, 0), (life.Status, motion.Moves));

        shut = false;
        life.Open();
        motion.Finish();
        Assert.Equal(AnimatedShowStatus.Shown, life.Status);
        Assert.Equal(["shown", "opening", "closing", "closed", "hidden", "shown", "opening", "opened"], log);
    }

    private static (PopUpLifeCycle, Motion, List<string>) Build(
        bool reopens,
        Action<PopUpLifeCycle>? onOpening = null,
        Action<PopUpLifeCycle>? onClosing = null
    )
    {
        List<string> log = [];
        var motion = new Motion();
        // The lambdas below capture this variable, not its value, so they see the real object as
        // long as none of them runs before the assignment.
        PopUpLifeCycle life = null!;
        life = new(motion)
        {
            Reveal = shown => log.Add(shown ? "shown" : "hidden"),
            Opening = () =>
            {
                log.Add("opening");
                onOpening?.Invoke(life);
            },
            Opened = () => log.Add("opened"),
            Closing = () =>
            {
                log.Add("closing");
                onClosing?.Invoke(life);
            },
            Closed = () => log.Add("closed"),
            ReopensWhileClosing = reopens,
        };
        life.Start(open: false);
        return (life, motion, log);
    }

    /// <summary>Moves only when told to finish, so that a test can act in the middle of a movement.</summary>
    private sealed class Motion : IPopUpMotion
    {
        private Action? pending;

        public int Moves { get; private set; }

        public void Open(Action opened) => Begin(opened);

        public void Close(Action closed) => Begin(closed);

        public void Pause() => pending = null;

        public void Finish()
        {
            // The callback is cleared before it runs, so a movement that it starts itself is not
            // wiped out. With nothing pending, Finish does nothing.
            var done = pending;
            pending = null;
            done?.Invoke();
        }

        /// <summary>
        /// A new movement replaces the pending callback, which then never runs. Moves counts both
        /// directions.
        /// </summary>
        private void Begin(Action done) => (pending, Moves) = (done, Moves + 1);
    }
}
