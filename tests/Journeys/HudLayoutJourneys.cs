using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Hud;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

/// <summary>At every window size the game allows, no piece of the screen is drawn over another's words.</summary>
public sealed class HudLayoutJourneys
{
    /// <summary>From the smallest window the game allows to the widest.</summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 960, 540 },
        { 1280, 720 },
        { 1280, 800 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_words_of_the_hud_the_phone_or_an_activity_are_drawn_over(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.SelectLevel(1).Click(Texts.Lobby.Start).Until(() => game.IsInLevel);
            // From the first frame of each step of the count, as the curtain that said "A New Life" rises: as it
            // still takes the clicks, what is over it or under it counts as hidden, so any words or buttons that meet
            // the count's, of the world or of the HUD, are told.
            // The "Go" may show for a frame only, when the first lesson follows it at once: each frame is looked at.
            List<string> met = [];
            string[] steps = ["3", "2", "1", Texts.Hud.Go.Get()];
            var next = 0;
            for (var frame = 0; next < steps.Length && frame < 10 * Time.FramesPerSecond; frame++, game.Step())
            {
                var step = steps[next];
                var labels = ScreenReader.Labels();
                if (labels.FirstOrDefault(label => label.Text == step)?.Area is not { } count)
                    continue;
                met.AddRange(
                    labels
                        .Where(label => label.Text != step && Meets(label.Area, count))
                        .Select(label => $"'{label.Text}' at the count's {step}")
                        .Concat(
                            ScreenReader
                                .Controls()
                                .Where(control => Meets(control.Area, count))
                                .Select(control => $"the button {control.Name} at the count's {step}")
                        )
                );
                if (step == "2")
                    AssertNothingOverWords(game, "while the start is counted");
                next++;
            }
            Assert.True(next == steps.Length, $"The count never showed its {steps[Math.Min(next, steps.Length - 1)]}");
            Assert.True(met.Count == 0, $"At {width}x{height}: {string.Join("; ", met.Distinct())}");
            game.WaitForLevel().Idle(1);
            AssertNothingOverWords(game, "in play");
            game.PickUpPhone().Idle(1);
            AssertNothingOverWords(game, "with the phone picked up");
            game.BeginActivity(Home.Television).Idle(1.5f);
            AssertNothingOverWords(game, "watching television");
            game.StopActivity().OpenPhone().Click(Texts.Store.Title).Idle(1);
            AssertNothingOverWords(game, "in the grocer's app");
            game.Store.RegenerateStockCountForRestock();
            // Once the pill has sprung to its full size.
            game.WaitFor(Texts.Store.Restocked, 1).Idle(0.5f);
            AssertNothingOverWords(game, "as fresh stock comes in");
            // A cart dearer than the cash: the refusal shows for a moment.
            game.FillCart(Goods.Drone.Times(1)).Click("Place order").WaitFor(Texts.Store.NotEnoughCash, 1).Idle(0.3f);
            AssertNothingOverWords(game, "as an order is refused");
        });
    }

    /// <summary>
    /// The status bars stay where they are in play while an activity's panel shows: on a window less wide than
    /// sixteen by nine the panel stands aside of them rather than pushing them up the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void The_status_bars_keep_their_place_while_an_activity_runs(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            var bars = game.StartLevel().Idle(1).Registry.levelUIManager.lowerAreaStatusDisplayerMover.UINode;
            var dock = game.Find("Inventory")!.Area;
            var resting = bars.ScreenRect;
            List<string> moved = [];
            foreach (
                var (name, station) in (ReadOnlySpan<(string, Station)>)
                    [("the television", Home.Television), ("the desk", Home.Desk), ("the piano", Home.Piano)]
            )
            {
                game.BeginActivity(station).Idle(1.5f);
                if (Vector2.Distance(bars.ScreenRect.Min, resting.Min) > 1)
                    moved.Add($"by {bars.ScreenRect.Min - resting.Min} at {name}");
                var panel = game.Registry.levelUIManager.activityControlUI.rootRectTransform.ScreenRect;
                Assert.True(panel.Max.X <= Screen.Width, $"The activity's panel runs off the screen at {name}");
                AssertNothingOverWords(game, $"at {name}");
                game.StopActivity().Idle(0.5f);
            }
            Assert.True(moved.Count == 0, $"At {width}x{height} the bars moved {string.Join("; ", moved)}");
            Assert.True(bars.ScreenRect.Max.X < dock.Min.X);
        });
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_favour_s_reward_card_leaves_the_door_s_button_clear(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone();
            game.Visit(Places.Hallway.SecondNeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f);
            game.WalkTo(Home.Start).Visit(Home.Refrigerator).Idle(0.5f);
            game.Obtain(Goods.Egg.Times(3)).WaitFor(Texts.Quests.Ready.Format(QuestSheet.Eggs.DisplayName), 3).Idle(1);
            AssertNothingOverWords(game, "with the fridge open as a favour's notice comes");
            game.CloseWindows().Visit(Places.Hallway.SecondNeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.8f);
            AssertNothingOverWords(game, "as the favour's reward is received");
        });
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_window_or_tray_covers_the_words_of_the_hud(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone();
            List<string> found = [];
            game.Visit(Home.Stove).Idle(0.5f);
            found.AddRange(HudCovered("with the stove open"));
            game.Click("Slot 1").Idle(0.8f);
            found.AddRange(HudCovered("with the stove's bag picker open"));
            game.CloseWindows().Visit(Home.Refrigerator).Idle(0.5f);
            found.AddRange(HudCovered("with the fridge open"));
            // What the freezer made meanwhile is shown on a card as it opens.
            game.CloseWindows().SkipHours(2).Click(Texts.Inventory.Freezer).Idle(0.8f);
            AssertNothingOverWords(game, "as the freezer shows what it made");
            game.CloseWindows().Press(Key.I).Idle(0.5f);
            found.AddRange(HudCovered("with the bag open"));
            game.CloseWindows().Press(Key.Escape).Idle(0.5f);
            found.AddRange(HudCovered("with the game paused"));
            Assert.True(found.Count == 0, $"At {width}x{height}: {string.Join("; ", found.Distinct())}");
        });
    }

    /// <summary>
    /// The HUD's words, as the status bars' values, the clock, the cash and a notice, that a window, a tray or a dialog
    /// is drawn over. A window's shade dims them, and a reading of what shows counts them as hidden beneath it, but a
    /// player still reads them through the shade, and a window of its own drawn over them hides them.
    /// </summary>
    private static IEnumerable<string> HudCovered(string when)
    {
        static bool On(SceneNode node, params string[] layers) =>
            node.GetInParents<Canvas>() is { Node.Name: var name } && layers.Contains(name);
        var scale = Screen.Height / 1080f;
        var surfaces = ScreenReader
            .Surfaces(120 * scale)
            .Where(surface => On(surface.Graphic.Node, "Phone", "Windows", "Dialogs"))
            .ToList();
        foreach (var label in ScreenReader.Labels().Where(label => On(label.Label.Node, "Hud", "Top")))
        foreach (var (surface, area) in surfaces)
            if (label.Area.Intersect(area) is { Width: > 1, Height: > 1 })
                yield return $"'{label.Text.ReplaceLineEndings(" ")}' under {surface.Node.Parent?.Name}>{surface.Node.Name} {when}";
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_words_are_drawn_over_in_the_first_lessons(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.SkipsTutorials = false;
            List<string> found = [];
            game.StartLevel().FollowTutorial(step => found.AddRange(Covered($"step {step} of the first lesson")));
            game.PickUpPhone().FollowTutorial(step => found.AddRange(Covered($"step {step} of the phone's")));
            game.PutPhoneAway().Visit(Home.Stove);
            game.FollowTutorial(step => found.AddRange(Covered($"step {step} of the stove's")));
            Assert.True(found.Count == 0, $"At {width}x{height}: {string.Join("; ", found.Distinct())}");
        });
    }

    /// <summary>
    /// Of what a lesson draws over the darkened screen, the edge of the lit opening and its rim, the finger, the cards,
    /// the hint and the skip button lie over no words and no button, lit in the opening or dimmed around it; the
    /// hint, the finger and the skip button lie either on a window or clear of it, never across its edge.
    /// </summary>
    private static IEnumerable<string> Covered(string when)
    {
        var lesson = SceneLoader.FindAll<FullScreenBlackoutTutorialPlayer>().Single();
        bool Own(SceneNode node) => node.GetInParents<FullScreenBlackoutTutorialPlayer>() == lesson;
        // A step's picture is where the step puts it. Its words, at the top, in the middle or below, lie over no
        // words and no button, as the rest of what it draws.
        SceneNode[] placed = [lesson.centerImageDisplayRoot, lesson.maskerClickDetectorRectTransform];
        bool Placed(SceneNode? node) => node is not null && (placed.Contains(node) || Placed(node.Parent));
        var opening = (UINode)lesson.maskerRectTransform.Find("Opening")!;
        var rim = opening.Find("Rim")?.Get<Image>();
        var scale = lesson.UINode.GetInParents<Canvas>()!.ScaleFactor;
        var edge = new RoundedRect(opening.ScreenRect, lesson.blackoutImage.HoleRadius * scale);
        var rimShows = rim is { Enabled: true, Node.ActiveInHierarchy: true };
        var seen = ScreenReader.Seen(
            seeThrough: graphic => Own(graphic.Node) && graphic.Node.Name is "Blackout" or "Rim",
            icons: true,
            overlay: graphic => Own(graphic.Node)
        );
        // The edge of the opening cuts what lies across it in two, lit and dimmed, even where no rim is drawn.
        bool Cut(Rect area) =>
            opening.ActiveInHierarchy
            && (rimShows ? edge.Cuts(area, inside: 6 * scale, outside: 8 * scale) : edge.Cuts(area, -1, -1));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var buttons = ScreenReader
            .Controls()
            .Where(control => !Own(control.Control.Node))
            .Select(control => (control.Name, Area: control.Area.Intersect(screen)))
            .Where(control =>
                !control.Area.IsEmpty
                && control.Area.Width < screen.Width * 0.4f
                && control.Area.Height < screen.Height * 0.4f
            )
            .ToList();
        foreach (var (under, over, _) in seen)
        {
            if (Placed(over?.Node) || (over is not null && !Own(over.Node)))
                continue;
            var (what, area, mine) = under switch
            {
                SeenLabel label => ($"'{label.Text.ReplaceLineEndings(" ")}'", label.Area, Own(label.Label.Node)),
                Graphic icon => ($"the picture of {icon.Node.Parent?.Name}", icon.UINode.ScreenRect, Own(icon.Node)),
                _ => throw new InvalidOperationException(),
            };
            if (mine)
                continue;
            if (over is null)
            {
                if (Cut(area))
                    yield return $"the opening's edge through {what} in {when}";
            }
            else
                yield return $"{(over is Label words ? $"'{words.PlainText.ReplaceLineEndings(" ")}'" : over.Node.Name)} over {what} in {when}";
        }
        foreach (var (name, area) in buttons)
            if (Cut(area))
                yield return $"the opening's edge through the button {name} in {when}";

        // The way on is read with the words it follows: just below their card or just above it, never across the screen.
        var hint = lesson.bottomSmallHintText.UINode;
        if (
            hint.ActiveInHierarchy
            && Array.Find([lesson.topText, lesson.midText, lesson.bottomText], text => text.Node.ActiveInHierarchy)
                is { } said
        )
        {
            var (way, card) = (hint.ScreenRect, said.UINode.ScreenRect);
            var apart = MathF.Max(card.Min.Y - way.Max.Y, way.Min.Y - card.Max.Y) / scale;
            if (apart > 2 * Gaps.Normal || way.Center.X < card.Min.X || way.Center.X > card.Max.X)
                yield return $"the hint {apart:0} apart from its card, at {way.Center.X - card.Center.X:0} aside, in {when}";
        }

        UINode?[] pieces =
        [
            lesson.bottomSmallHintText.UINode,
            lesson.skipButton?.rootRectTransform,
            lesson.fingerRectTransform.GetAllInChildren<Image>().FirstOrDefault()?.UINode,
            lesson.bottomText.UINode,
        ];
        var surfaces = ScreenReader.Surfaces(120 * scale).Where(surface => !Own(surface.Graphic.Node)).ToList();
        foreach (var piece in pieces)
        {
            if (piece is not { ActiveInHierarchy: true })
                continue;
            var box = piece.ScreenRect;
            foreach (var (name, area) in buttons)
                if (box.Intersect(area) is { Width: > 1, Height: > 1 })
                    yield return $"{piece.Name} over the button {name} in {when}";
            // The finger points in from outside what it points at, and the lower card stands aside as far as it can.
            if (piece == pieces[2] || piece == lesson.bottomText.UINode)
                continue;
            foreach (var (surface, area) in surfaces)
                if (
                    box.Intersect(area) is { Width: > 1, Height: > 1 } part
                    && (part.Width < box.Width - 1 || part.Height < box.Height - 1)
                )
                    yield return $"{piece.Name} across the edge of {surface.Node.Parent?.Name}>{surface.Node.Name} in {when}";
        }
    }

    private static bool Meets(Rect area, Rect other) => area.Intersect(other) is { Width: > 1, Height: > 1 };

    private static void AssertNothingOverWords(Journey game, string when)
    {
        var over = ScreenReader
            .Overdrawn()
            .Select(entry => $"'{entry.Label.Text}' under {Describe(entry.Over)}")
            .Distinct()
            .ToList();
        Assert.True(over.Count == 0, $"{when} at {Screen.Width}x{Screen.Height}: {string.Join("; ", over)}");
    }

    private static string Describe(Graphic graphic)
    {
        List<string> names = [];
        for (var node = (SceneNode?)graphic.Node; node is not null && names.Count < 4; node = node.Parent)
            names.Add(node.Name);
        return (graphic is Label label ? $"'{label.PlainText}' " : "") + string.Join("<", names);
    }
}
