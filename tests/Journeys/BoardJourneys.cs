/*
 * Checks things in the hallway and yard that inform or react: the notices, the clock, the gate's
 * board, the cat and guard that turn to the player, the football, and objects that depend on the
 * level. Texts are read by visiting a board and looking for its words on the screen, with
 * ReadNotice telling which notice hangs there. Movement is checked by measuring positions and
 * angles in the scene before and after the player walks by. Waits between the steps give turns and
 * rolls time to finish.
 */
using Courtyard.Level.World.Mechanisms;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.UI.Localization;
using Kiln.Physics;
using Says = Courtyard.Content.Texts.Boards;

namespace Courtyard.Journeys;

public sealed class BoardJourneys
{
    /// <summary>
    /// ReadNotice returns an index into this list, and a title counts only together with the text
    /// beside it.
    /// </summary>
    private static readonly (LocalizableString Title, LocalizableString Text)[] Notices =
    [
        (Says.RecyclingTitle, Says.Recycling),
        (Says.QuietTitle, Says.Quiet),
        (Says.SwapTitle, Says.Swap),
        (Says.LiftTitle, Says.Lift),
        (Says.LostTitle, Says.Lost),
    ];

    [Fact]
    public void The_boards_show_a_changing_notice_the_time_now_and_the_gate_day_also_after_a_restart()
    {
        using var profile = new Profile();
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone();
            // The set keeps different notices once, so readings of 2, 2, 4 count as two, which is
            // enough to show a change.
            var seen = new HashSet<int>();
            for (var reading = 0; reading < 8; reading++)
                seen.Add(ReadNotice(game));
            Assert.True(seen.Count > 1, "The notices never changed");

            game.SkipHours(3.5f).Visit(Places.Hallway.Clock);
            // The time is taken right after the clock is opened, because the text must match it to
            // the minute.
            var now = ClockTimeHelpers.Time01ToDayHourMinString(game.Registry.LevelClock.CurrentCalendarClockTime01);
            Assert.True(game.Sees(Says.ClockNow.Get().Replace("<TIME>", now)), $"The clock does not say {now}");
            game.CloseWindows().LeaveLevel();
        });

        profile.Play(game =>
        {
            game.ContinueLevel();
            // The result is not needed: ReadNotice itself fails if no notice hangs there after the
            // restart.
            ReadNotice(game);
            // The first level's gate opens at nine on the seventh day.
            game.GoDownstairs().Visit(Places.Compound.NoticeBoard);
            Assert.True(game.Sees(Says.Gate.Get().Replace("<TIME>", "D07 09:00")), "The board gives another day");
            game.CloseWindows();
        });
    }

    [Fact]
    public void The_cat_and_the_guard_turn_to_a_passer_by_and_back_and_the_football_rolls_on_when_walked_into() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone().GoDownstairs();
            var watchers = SceneLoader.FindAll<LookAtPlayerOnProximity>();
            // Cat and guard share one component and differ by the name of the part that turns.
            // Single fails if either is missing or doubled.
            var cat = watchers.Single(watcher => watcher.rotatingTransform!.Name == "Head").rotatingTransform!;
            var guard = watchers.Single(watcher => watcher.rotatingTransform!.Name == "Figure").rotatingTransform!;

            foreach (var (turning, near) in new[] { (cat, Outdoor(3.4f, -1.2f)), (guard, Outdoor(-3.2f, -5.4f)) })
            {
                // The resting pose is read before the player comes near, for comparison once the
                // player has left.
                var rest = turning.Rotation;
                game.WalkTo(near).Idle(2);
                // Height is dropped from both directions, so that just the turn to the side is
                // measured.
                var towards = (game.Registry.playerEntity.GetHeadTransform().Position - turning.Position).Flat;
                Assert.True(Degrees(turning.Forward.Flat, towards) < 8, $"{turning.Name} looks away");
                game.WalkTo(Places.Compound.Spawn).Idle(4);
                Assert.True(Rotations.Angle(rest, turning.Rotation) < 3, $"{turning.Name} did not turn back");
            }

            var ball = SceneLoader.FindAll<CollisionForceAdder>().Single().targetRigidbody;
            var before = ball.Position;
            // The path starts 1.6 before the ball and ends 2.5 beyond it along X, so the player
            // walks straight through its place.
            game.WalkUpTo(before + new Vector3(2.5f, 0, 0), from: before - new Vector3(1.6f, 0, 0));
            var rolled = ball.Position - before;
            // The ball must roll mostly the way it was pushed: (1.0, 0.3) in X and Z passes, (0.5,
            // -0.6) does not.
            Assert.True(rolled.X > 0.4f && MathF.Abs(rolled.Z) < rolled.X, $"The ball went {rolled}");
            game.Idle(6);
            Assert.True(ball.Velocity.Length() < 0.05f, $"The ball is still moving at {ball.Velocity}");
        });

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Only_some_levels_leave_a_bicycle_and_a_paddling_pool_in_the_yard(int level, bool bicycle, bool pool) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(level).Idle(0.5f);
            Assert.Equal((bicycle, pool), (Shown("Bicycle"), Shown("Paddling pool")));
        });

    /// <summary>
    /// Looks for a collider rather than a picture, so the object must be solid as well as active
    /// under that name.
    /// </summary>
    private static bool Shown(string name) =>
        SceneLoader.FindAll<BoxCollider>().Any(solid => solid.Node.Name == name && solid.Node.ActiveInHierarchy);

    /// <summary>
    /// Opens the board, finds the notice whose title and text are both in sight, and closes the
    /// window again so that the next visit can start. FindIndex gives -1 if none matches, which the
    /// assertion catches.
    /// </summary>
    private static int ReadNotice(Journey game)
    {
        game.Visit(Places.Hallway.Notices);
        var shown = Array.FindIndex(Notices, notice => game.Sees(notice.Title) && game.Sees(notice.Text));
        Assert.True(shown >= 0, "No notice is shown");
        game.CloseWindows();
        return shown;
    }

    /// <summary>
    /// Only x is counted from the spawn point, while z is a world coordinate: with the spawn at x =
    /// 20, Outdoor(3.4, -1.2) is (23.4, 0, -1.2).
    /// </summary>
    private static Vector3 Outdoor(float x, float z) => new(Places.Compound.Spawn.Position.X + x, 0, z);

    /// <summary>
    /// Rounding can push the product of two unit vectors just past 1, where Acos gives NaN, hence
    /// the clamp. Vectors at right angles give 0 and so 90 degrees.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1)) * 180 / MathF.PI;
}
