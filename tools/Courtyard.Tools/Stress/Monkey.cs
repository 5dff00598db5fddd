using System.Reflection;
using Courtyard.Content;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Economy.Ads.Service;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kiln.UI;

namespace Courtyard.Tools.Stress;

/// <summary>Does random things to one run of the game, and now and then checks that there is still a way out.</summary>
public sealed class Monkey(Journey game, Random random, MonkeyTally tally)
{
    private const int StepsBetweenChecks = 400;
    private const int MeanStepsBetweenRestarts = 8000;

    /// <summary>How long a player who means to watch a sample card waits for it to end before skipping it.</summary>
    private const int StepsOfPatienceWithASample = 60;

    private static readonly Key[] GameKeys = [Key.E, Key.E, Key.E, Key.I, Key.Tab, Key.Escape];
    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right];
    private static readonly Int2[] Sizes =
    [
        new(960, 540),
        new(1280, 720),
        new(1024, 768),
        new(2560, 1080),
        new(1921, 1079),
    ];
    private static readonly string[] Scribbles = ["7", "-1", "<color=", "汉字😀", new('w', 300)];

    /// <summary>Chance alone would seldom bring the player to anything.</summary>
    private static readonly Vector3[] Sights =
    [
        .. typeof(Places).GetNestedTypes().SelectMany(area => area.GetFields()).SelectMany(SightsOf),
    ];

    /// <summary>The ways out end a run, which a monkey would otherwise do every few steps.</summary>
    private static IEnumerable<string> WaysOut => [Texts.Pause.Leave.Get(), "Quit"];

    /// <summary>
    /// What closes the store or a window over it without answering it: a browsing player presses these only after a
    /// look round or a read.
    /// </summary>
    private static IEnumerable<string> PutAways => ["Close store", "Close", "Blocker", Texts.Common.Ok.Get()];

    /// <summary>The lobby has windows of its own, which a monkey would hardly see if it left at the first chance.</summary>
    private static IEnumerable<string> IntoLevel => [Texts.Lobby.Start.Get(), Texts.Lobby.Continue.Get()];

    private static InputFeed Input => InputFeed.Current;

    private bool HasQuit => game.Stage.Engine.QuitRequested;

    /// <summary>The service that shows the sample cards, when the ads stand-in has one.</summary>
    private SampleAdService? samples;

    /// <summary>For how many steps the sample card now up has been watched, and whether it is to be watched to its end.</summary>
    private (int Steps, bool ToTheEnd) watching;

    /// <summary>Returns when the steps are done or the game is to be restarted.</summary>
    public void Romp(int untilStep)
    {
        game.SkipsTutorials = false;
        var furnished = false;
        while (tally.Steps < untilStep && !HasQuit)
        {
            tally.Steps++;
            tally.StepsInLevel += game.IsInLevel ? 1 : 0;
            if (!furnished && IsPlaying)
                furnished = HandOverPurchases();
            Act();
            game.Step(random.Next(1, 12));
            if (tally.Steps % MonkeyReach.StepsBetweenLooks == 0)
                MonkeyReach.Look(game, tally.Reached);
            if (tally.Steps % StepsBetweenChecks == 0 && !FindsWayOut())
            {
                tally.Stuck++;
                tally.Findings.Add(game.Stuck($"Step {tally.Steps}: no way to the pause menu or the lobby").Message);
                break;
            }
            if (random.Next(MeanStepsBetweenRestarts) == 0)
                break;
        }
        // The game plays on from an exception that it catches, but in a sound data folder there should be none.
        if (game.Stage.Logged.FirstOrDefault(entry => entry.Message.Contains("Exception: ")) is { Message: { } caught })
            throw new InvalidOperationException($"The crash log has: {caught}");
    }

    private static IEnumerable<Vector3> SightsOf(FieldInfo field) =>
        field.GetValue(null) switch
        {
            Station station => [station.Stand.Position],
            Doorway doorway => [doorway.Threshold.Position],
            Place place => [place.Position],
            Place[] places => places.Select(place => place.Position),
            _ => [],
        };

    private void Act()
    {
        if (WatchesSample())
            return;
        if (!game.IsInLevel && game.PremiumStore is not null)
            Shop();
        else
            ActAtRandom();
    }

    private void ActAtRandom()
    {
        // csharpier-ignore
        switch (random.Next(100))
        {
            case < 38: ClickAnyControl(times: 1); break;
            case < 46: ClickAnyControl(times: 2); break;
            case < 52: Input.Click(AnyPixel()); break;
            case < 72: Input.TapKey(Any(GameKeys)); break;
            case < 75: Input.TapKey(Any(Enum.GetValues<Key>())); break;
            case < 83: game.Hold(Any(WalkKeys), random.NextSingle() / 2); break;
            case < 89: VisitSomething(); break;
            case < 93: Drag(); break;
            case < 96: Input.Scroll(random.Next(-3, 4)); break;
            case < 98: Input.Type(Any(Scribbles)); break;
            case < 99: Resize(Any(Sizes)); break;
            default: game.LookAway(); break;
        }
    }

    /// <summary>
    /// Most players who choose to watch a sample card let it run to its end, as long as it ends; the rest skip it at
    /// once.
    /// </summary>
    private bool WatchesSample()
    {
        if (samples is not { HasNode: true } && tally.Steps % 50 == 0)
            samples = SceneLoader.FindAll<SampleAdService>().FirstOrDefault();
        if (samples is not { IsShowing: true })
        {
            watching = (0, false);
            return false;
        }
        if (watching.Steps == 0)
            watching.ToTheEnd = random.Next(4) > 0;
        watching.Steps++;
        return watching.ToTheEnd && watching.Steps < StepsOfPatienceWithASample;
    }

    /// <summary>
    /// A player who opened the store looks it over: scrolls down its lists, presses what it offers, reads each answer
    /// before pressing it away, and leaves it only after a while.
    /// </summary>
    private void Shop()
    {
        // csharpier-ignore
        switch (random.Next(20))
        {
            case < 6:
                Input.MovePointer(new(Screen.Width / 2f, Screen.Height / 2f));
                Input.Scroll(random.Next(-2, 5));
                break;
            case < 8: game.Idle(0.3f); break;
            case < 18: ClickAnyControl(times: 1, browsing: true); break;
            default: ActAtRandom(); break;
        }
    }

    private void ClickAnyControl(int times, bool eagerToLeave = false, bool browsing = false)
    {
        var controls = ScreenReader.Controls().Where(control => control.CanClick).ToArray();
        if (controls.Length == 0)
            return;
        var chosen = Any(controls);
        var texts = chosen.Texts.Append(chosen.Name).ToArray();
        if (browsing && texts.Intersect(PutAways).Any() && random.Next(8) > 0)
            return;
        if (!eagerToLeave && texts.Intersect(WaysOut).Any() && random.Next(30) > 0)
            return;
        if (!eagerToLeave && !game.IsInLevel && chosen.Texts.Intersect(IntoLevel).Any() && random.Next(4) > 0)
            return;
        tally.Clicked.Add(chosen.Name);
        for (var i = 0; i < times; i++)
            game.Click(chosen.ClickPoint!.Value).Step(random.Next(8));
    }

    private bool IsPlaying =>
        game.IsInLevel
        && game.Registry.LevelManager.InitializationCompleted
        && !game.Registry.LevelManager.IsGamePaused;

    /// <summary>
    /// A quarter of the runs begin all but lost. Half begin as if the player had saved up for a piece of furniture and the drone, which chance alone
    /// would take days to do: a crate in the arms and a drone in the bag.
    /// </summary>
    private bool HandOverPurchases()
    {
        // A game over and the revive offered after it come only to runs that go badly, so some begin nearly done for.
        if (random.Next(4) == 0)
            game.Drain(PlayerLevelStatusDataType.Health, 0.02f);
        if (random.Next(2) == 0)
            return true;
        if (game.FurnitureOnSale is [_, ..] pieces && game.Bag.CanCarryPlaceableObject)
            game.Bag.CarryPlaceableObject(pieces[random.Next(pieces.Count)]);
        game.Obtain(Goods.Drone.Times(1));
        return true;
    }

    private void VisitSomething()
    {
        if (!IsPlaying)
            return;
        var here = game.Position;
        // The furniture slots stand where the flat's plan puts them.
        Vector3[] sights =
        [
            .. Sights,
            .. SceneLoader
                .FindAll<ObjectPlacementArea>()
                .Select(slot => slot.onNewPlacementWarpPlayerToTransform?.Position)
                .OfType<Vector3>(),
        ];
        if (
            Array.FindAll(sights, sight => Vector3.Distance(sight, here) < 14) is [_, ..] near
            && game.TryWalkTo(Any(near))
        )
            game.Idle(0.3f).Press(Key.E);
    }

    private void Drag()
    {
        Input.MovePointer(AnyPixel());
        Input.PressPointer();
        for (var i = 0; i < 3; i++)
        {
            game.Step(2);
            Input.MovePointer(AnyPixel());
        }
        Input.ReleasePointer();
    }

    /// <summary>Tries what a lost player would: Escape, waiting, and whatever can be clicked.</summary>
    private bool FindsWayOut()
    {
        // Two minutes and more: the longest wait the game may keep the player in is an advertisement that never ends,
        // which the revive waits on for a minute and a half before it says why nothing came.
        for (var attempt = 0; attempt < 160; attempt++)
        {
            if (HasQuit || game.CanClick(Texts.Pause.Leave) || (!game.IsInLevel && game.CanClick("Play")))
                return true;
            if (attempt % 4 == 3)
                ClickAnyControl(times: 1, eagerToLeave: true);
            else
                game.Press(Key.Escape);
            game.Idle(0.8f);
        }
        return false;
    }

    private static void Resize(Int2 size) => Input.Resize(size.X, size.Y);

    private Vector2 AnyPixel() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    private T Any<T>(T[] choices) => choices[random.Next(choices.Length)];
}
