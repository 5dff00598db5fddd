using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

/// <summary>At every window size the game allows, no piece of the screen is drawn over another's words.</summary>
public sealed class HudLayoutJourneys
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_words_of_the_hud_the_phone_or_an_activity_are_drawn_over(int width, int height)
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.SelectLevel(1).Click(Texts.Lobby.Start).Until(() => game.IsInLevel);
            game.Until(() => ScreenReader.Labels().Any(label => label.Text == "2"), 10);
            AssertNothingOverWords(game, "while the start is counted");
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
        });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_favour_s_notice_shows_beside_the_open_fridge_and_its_reward_card_leaves_the_door_s_button_clear(
        int width,
        int height
    )
    {
        using var profile = new Profile { Size = new(width, height) };
        profile.Play(game =>
        {
            game.StartLevel().PickUpPhone();
            game.Visit(Places.Hallway.SecondNeighbourRequest).Click(Texts.Quests.Accept).Idle(0.5f);
            game.WalkTo(Home.Start).Visit(Home.Refrigerator).Idle(0.5f);
            game.Obtain(Goods.Egg.Times(3)).WaitFor(Texts.Quests.Ready.Format(QuestSheet.Eggs.DisplayName), 3).Idle(1);
            AssertNothingOverWords(game, "with the fridge open as a favour's notice comes");
            var notice = ScreenReader
                .Labels()
                .Single(label => label.Text == Texts.Quests.Ready.Format(QuestSheet.Eggs.DisplayName));
            var window = Window(Texts.Inventory.Refrigerator.Get());
            Assert.True(
                notice.Area.Intersect(window).IsEmpty,
                $"The notice {notice.Area} lies under the fridge {window} at {width}x{height}"
            );
            game.CloseWindows().Visit(Places.Hallway.SecondNeighbourRequest).Click(Texts.Quests.HandIn).Idle(0.8f);
            AssertNothingOverWords(game, "as the favour's reward is received");
        });
    }

    private static void AssertNothingOverWords(Journey game, string when)
    {
        var over = ScreenReader
            .Overdrawn()
            .Select(entry => $"'{entry.Label.Text}' under {Describe(entry.Over)}")
            .Distinct()
            .ToList();
        Assert.True(over.Count == 0, $"{when} at {Screen.Width}x{Screen.Height}: {string.Join("; ", over)}");
    }

    /// <summary>The panel of the open window with the given title, less the shade around it; a button may share the title.</summary>
    private static Rect Window(string title) =>
        ScreenReader
            .Labels()
            .Where(seen => seen.Text == title)
            .Select(seen =>
            {
                var panel = seen.Label.UINode;
                for (var node = panel.Parent as UINode; node is not null; node = node.Parent as UINode)
                    if (node.ScreenRect.Width < Screen.Width - 1)
                        panel = node;
                return panel.ScreenRect;
            })
            .MaxBy(rect => rect.Width * rect.Height);

    private static string Describe(Graphic graphic)
    {
        List<string> names = [];
        for (var node = (SceneNode?)graphic.Node; node is not null && names.Count < 4; node = node.Parent)
            names.Add(node.Name);
        return (graphic is Label label ? $"'{label.PlainText}' " : "") + string.Join("<", names);
    }
}
