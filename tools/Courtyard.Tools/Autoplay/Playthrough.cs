using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Winning;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Jobs;
using Courtyard.Player.Performers;
using Courtyard.Tools.Driving;
using Kiln.Input;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Tools.Autoplay;

/// <summary>How a playthrough ended.</summary>
public enum PlayOutcome
{
    Stuck,
    Won,
    Lost,
}

/// <summary>Lets a player live through the running level, and keeps the figures of how it went.</summary>
public sealed class Playthrough(Journey game)
{
    /// <summary>No gate stays shut for so long.</summary>
    private const int LastDay = 100;

    private static readonly (string Name, Kind Kind)[] Watched =
    [
        ("health", Kind.Health),
        ("sanity", Kind.Sanity),
        ("satiety", Kind.Satiety),
        ("happiness", Kind.Happiness),
        ("fitness", Kind.Fit),
        ("endurance", Kind.Endurance),
        ("cash", Kind.Cash),
    ];

    private readonly Dictionary<Kind, float> lowest = Watched.ToDictionary(status => status.Kind, _ => float.MaxValue);
    private readonly SortedDictionary<string, float> daysSpent = [];
    private readonly Ledger ledger = new(game);
    private Func<Pursuit>? chosen;
    private bool hasCollapsed;

    public Ledger Ledger => ledger;

    public PlayOutcome Outcome { get; private set; }

    /// <summary>The step that could not be taken, or the error that the game logged.</summary>
    public InvalidOperationException? Mishap { get; private set; }

    /// <summary>Gets a line for each thing that the player does.</summary>
    public TextWriter? Diary { get; init; }

    private bool IsLost => game.Registry.GameOverSequencer.GameOverSequenceInitiated;
    private bool IsCollapsing =>
        game.Status(Kind.Endurance) <= 0
        || game.Registry.ActivityPerformerManager.forcedSleep.IsForcingPlayerToSleepForEndurance;
    private bool IsOver => IsLost || game.Registry.LevelSystemOverlord.CurrentGameWinState.IsWonOrWinningState();

    /// <summary>Ends on the screen that announces the loss or the win.</summary>
    public void Play(PlayStyle style)
    {
        Watch();
        try
        {
            LiveToTheEnd(Chooser(style));
            if (IsLost)
                game.WaitFor(Texts.GameOver.Leave);
            else
                game.WalkOut();
            Outcome = IsLost ? PlayOutcome.Lost : PlayOutcome.Won;
        }
        catch (InvalidOperationException mishap)
        {
            Mishap = mishap;
        }
    }

    /// <summary>
    /// Plays on until the given day of a level that lets the player stay once the gate opens, and stays on each time.
    /// Called again, it goes on with the same player.
    /// </summary>
    public void LiveUntil(float day, PlayStyle style)
    {
        if (chosen is null)
        {
            Watch();
            chosen = Chooser(style);
        }
        while (game.Now < day)
        {
            LiveToTheEnd(chosen, day);
            if (IsLost)
                throw game.Stuck($"The player lost on day {game.Now}");
            if (IsOver)
                StayOn();
        }
    }

    /// <summary>Leaves the screen that announces the end for the lobby, which must always be within reach.</summary>
    public void ReturnToLobby()
    {
        if (Mishap is not null)
            return;
        try
        {
            game.Click(IsLost ? Texts.GameOver.Leave : Texts.Win.Leave).WaitForLobby();
        }
        catch (InvalidOperationException stuck)
        {
            Mishap = stuck;
        }
    }

    /// <summary>Statuses are printed in percent, and hours as the mean of a day.</summary>
    public void Print()
    {
        Report.Line("outcome", Outcome.ToString().ToLowerInvariant());
        Report.Line("day", game.Registry.LevelClock.CurrentDay);
        if (IsLost && game.Registry.GameOverSequencer.Loss is { } loss)
            Report.Line("lost_to", LostTo(loss));
        foreach (var (name, kind) in Watched)
            Report.Line($"lowest_{name}", MathF.Floor(lowest[kind]));
        Report.Line("cash", MathF.Floor(game.Status(Kind.Cash)));
        Report.Line("wage", game.Registry.workManager.GetPlayerCurrentJob()?.GetHourPaymentRate() ?? 0);
        Report.Line("kwh", MathF.Round(game.KilowattHours, 1));
        Report.Line("electricity_paid", game.PaidForElectricity);
        ledger.Print();
        foreach (var (name, days) in daysSpent)
            Report.Line($"hours_{name}", MathF.Round(24 * days / daysSpent.Values.Sum(), 1));
    }

    /// <summary>The status that failed, in lower case, or the reason of a loss of another kind.</summary>
    private static string LostTo(GameOverData loss) =>
        (
            loss.Reason == GameOverReason.StatusFailed ? ((Kind)loss.Detail).ToString() : loss.Reason.ToString()
        ).ToLowerInvariant();

    private Func<Pursuit> Chooser(PlayStyle style) =>
        style switch
        {
            PlayStyle.Careful => new CarefulPlayer(game, ledger).Choose,
            PlayStyle.Resourceful => new ResourcefulPlayer(game, ledger).Choose,
            PlayStyle.Newcomer => new CarefulPlayer(game, ledger)
            {
                Pause = NewcomerPlayer.Thinking,
                Heed = NewcomerPlayer.Heed,
            }.Choose,
            _ => () => new("free", () => game.Idle(1)),
        };

    /// <summary>Walks out of the open gate, comes back to the run and tells the neighbour that the player stays.</summary>
    private void StayOn()
    {
        var level = game.Registry.LevelManager.LoadedLevel;
        game.WalkOut().Click(Texts.Win.Leave).WaitForLobby().ContinueLevel(level.levelType, level.difficultyLevel);
        game.WalkTo(Places.Compound.Neighbour)
            .Click(Texts.Win.Talk)
            .Click(Texts.Win.Stay)
            .WaitFor(Texts.Win.Stayed)
            .Press(Key.Escape);
    }

    private void LiveToTheEnd(Func<Pursuit> choose, float until = LastDay)
    {
        while (!IsOver && game.Now < until)
        {
            var (start, pursuit) = (game.Now, choose());
            Diary?.WriteLine(Entry(pursuit));
            hasCollapsed = IsCollapsing;
            try
            {
                pursuit.Follow();
            }
            catch (InvalidOperationException) when ((IsOver || hasCollapsed) && !game.Stage.Logged.Any(IsError))
            {
                // The end, or a collapse from exhaustion, comes in the middle of whatever the player is doing; a step
                // that waited for something the collapse took away may give up only once the player is in bed.
                Diary?.WriteLine($"{TimeSpan.FromDays(game.Now):dd\\ hh\\:mm} {(IsOver ? "the end" : "collapsed")}");
                game.LetGo();
                game.Until(() => IsOver || !IsCollapsing, 120);
            }
            daysSpent[pursuit.Name] = daysSpent.GetValueOrDefault(pursuit.Name) + game.Now - start;
            if (!IsOver && (game.Now <= start || game.Now > LastDay))
                throw game.Stuck($"The level is getting no nearer to its end at day {game.Now}");
        }

        static bool IsError(LogEntry entry) => entry.Level == LogLevel.Error;
    }

    private void Watch()
    {
        var clock = game.Registry.LevelClock;
        clock.EachUpdate(
            clock,
            _ =>
            {
                NoteLows();
                hasCollapsed |= IsCollapsing;
            }
        );
    }

    private void NoteLows()
    {
        foreach (var (_, kind) in Watched)
            lowest[kind] = Math.Min(lowest[kind], game.Status(kind));
    }

    private string Entry(Pursuit pursuit)
    {
        var statuses = Watched.Select(status => $"{status.Name} {(int)game.Status(status.Kind), -4}");
        return $"{TimeSpan.FromDays(game.Now):dd\\ hh\\:mm} {pursuit.Name, -10} {string.Concat(statuses)}";
    }
}

/// <summary>Something to do next, and the heading under which its time is counted.</summary>
public sealed record Pursuit(string Name, Action Follow);
