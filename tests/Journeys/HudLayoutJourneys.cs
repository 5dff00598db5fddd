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
