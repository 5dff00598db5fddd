using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Trading.Cooking;
using Courtyard.UI.Tutorials.Blackout;
using Compound = Courtyard.Content.World.Places.Compound;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

/// <summary>
/// A card put away with E, a click or Enter, held down for a few frames as a player's are, and Escape or D pressed in
/// one of the next few frames: Escape pauses the game and a held D walks, whichever card it was.
/// </summary>
public sealed class CardKeyJourneys
{
    /// <summary>Frames that a player's key or click stays down.</summary>
    private const int Held = 5;

    private static readonly int[] FramesAfter = [0, 1, 2, 3];
    private static readonly string[] Hows = ["E", "click", "Enter"];
    private static readonly Key[] Keys = [Key.Escape, Key.D];

    private static readonly GameItemDefinition[] NewDishes =
    [
        Goods.BananaShake,
        Goods.AppleSlices,
        Goods.FruitSalad,
        Goods.Coleslaw,
    ];

    public static TheoryData<string, Key> Ways() => Crossing.Every(Hows, Keys);

    [Theory]
    [MemberData(nameof(Ways))]
    public void After_the_new_recipe_card(string how, Key key) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            foreach (var (after, dish) in FramesAfter.Zip(NewDishes))
            {
                var recipe = Cookery.Book.GetData(dish)!.Rules[0];
                game.WalkTo(Home.Start).Obtain([.. recipe.ask]).Visit(Home.ChoppingBoard);
                game.Offer(recipe.ask.Select(line => line.Definition)).Click("Confirm");
                game.WaitFor(Texts.Cooking.Discovered).Idle(1);
                Trial(game, $"the new recipe card for {dish}", how, after, key);
            }
        });

    /// <summary>
    /// Frames after the new recipe card starts to put itself away in which a late E comes: sooner than a player can
    /// see it go.
    /// </summary>
    private static readonly int[] LateBy = [0, 3, 8, 12];

    /// <summary>
    /// The card puts itself away after a while. The E that a player presses for it just as it starts to go opens
    /// nothing beneath it: Escape pressed next pauses the game, and a held D walks.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.D)]
    public void As_the_new_recipe_card_puts_itself_away(Key key) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var window = SceneLoader.FindAll<CookingSystemUI>(includeInactive: true).Single().tradingUICore.PopUpWindow;
            foreach (var (late, dish) in LateBy.Zip(NewDishes))
            {
                var recipe = Cookery.Book.GetData(dish)!.Rules[0];
                game.WalkTo(Home.Start).Obtain([.. recipe.ask]).Visit(Home.ChoppingBoard);
                game.Offer(recipe.ask.Select(line => line.Definition)).Click("Confirm");
                game.WaitFor(Texts.Cooking.Discovered)
                    .Until(() => window.WindowStatus != AnimatedShowStatus.Shown, 10, "the card to go by itself")
                    .Step(late);
                Trial(game, $"the new recipe card for {dish}, {late} frames late", "E", 0, key);
            }
        });

    /// <summary>A notice takes Enter for its one button, or a click on it; E is for the world's buttons.</summary>
    public static TheoryData<string, Key> NoticeWays() => Crossing.Every(["click", "Enter"], Keys);

    [Theory]
    [MemberData(nameof(NoticeWays))]
    public void After_a_notice(string how, Key key) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs();
            foreach (var after in FramesAfter)
            {
                // The cart's sign, while the seller is away.
                game.Visit(Compound.HotDogCart).WaitFor(Texts.Events.CartClosedBody, 2).Idle(0.5f);
                Trial(game, "the closed cart's notice", how, after, key, game.Aim(Texts.Common.Close, near: "Notice"));
            }
        });

    /// <summary>The swap goes through with a click on the stall's button, and its card shows what came for a while.</summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.D)]
    public void As_the_swap_card_shows(Key key) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().GoDownstairs();
            foreach (var after in FramesAfter)
            {
                game.Obtain(Goods.Egg.Times(3)).Visit(Compound.SwapStall).Offer(Goods.Egg).Idle(0.3f);
                Trial(game, "the swap", "click", after, key, game.Aim("Confirm"));
                Assert.True(game.Held(Goods.Chicken) > after);
            }
        });

    public static TheoryData<string, Key, int> Lessons() => Crossing.Every(Hows, Keys, FramesAfter);

    [Theory]
    [MemberData(nameof(Lessons))]
    public void After_the_first_lesson_s_last_card(string how, Key key, int after) =>
        Profile.PlayNew(game =>
        {
            game.SkipsTutorials = false;
            game.StartLevel().Until(() => game.IsInTutorial, 10);
            var steps = SceneLoader.FindAll<FullScreenBlackoutTutorialPlayer>().Single().PlayingSteps.Count;
            for (var step = 1; step < steps; step++)
                game.Idle(0.6f).Press(Key.E);
            game.Idle(0.6f);
            Assert.True(game.IsInTutorial);
            Trial(game, "the first lesson's last card", how, after, key);
            Assert.False(game.IsInTutorial);
        });

    /// <summary>
    /// Puts the card away as a player does, and presses the key in the <paramref name="after"/>th frame after the one
    /// that put it away: where the dismissing key went down, or where the click was let go.
    /// </summary>
    private static void Trial(Journey game, string card, string how, int after, Key key, Vector2? at = null)
    {
        var input = InputFeed.Current;
        var before = game.Position;
        Key? away = how switch
        {
            "E" => Key.E,
            "Enter" => Key.Enter,
            _ => null,
        };
        if (away is { } press)
            input.PressKey(press);
        else
        {
            input.MovePointer(at ?? Screen.Size / 2);
            input.PressPointer();
            game.Step(Held - 1);
            input.ReleasePointer();
        }
        game.Step();
        for (var frame = 0; frame <= Math.Max(Held, after); frame++)
        {
            if (frame == after)
                input.PressKey(key);
            if (frame == Held - 1 && away is { } up)
                input.ReleaseKey(up);
            game.Step();
        }
        game.Idle(key == Key.Escape ? 0.1f : 1.2f);
        input.ReleaseKey(key);
        game.Idle(0.5f);
        var what = $"after {card} went by {how}, {key} pressed {after} frames later";
        if (key == Key.Escape)
        {
            Assert.True(game.Registry.LevelManager.IsGamePaused, $"Escape was lost {what}");
            game.Press(Key.Escape).Until(() => !game.Registry.LevelManager.IsGamePaused, 2);
        }
        else
            Assert.True(Vector3.Distance(before, game.Position) > 0.5f, $"A held D did not walk {what}");
        game.Idle(0.5f);
    }
}
