using System.Runtime.ExceptionServices;
using Courtyard.Desktop;
using Courtyard.LevelCore.Definitions;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// Whether the player looks after themselves, also with what the compound offers, does so as someone new to the game,
/// or does nothing at all.
/// </summary>
public enum PlayStyle
{
    Careful,
    Resourceful,
    Newcomer,
    Idle,
}

/// <summary>Plays one level to its end without a window, to show how hard it is.</summary>
public static class AutoplayCommand
{
    public const string Usage =
        "autoplay [--level 1..4] [--difficulty easy|hard] [--style careful|resourceful|newcomer|idle] [--seed N] [--data-dir DIR] [--diary]";

    public static bool Run(CommandLine line)
    {
        var (level, seed) = (line.Number("--level", 1, min: 1, max: 4), line.Number("--seed", 1));
        var difficulty = line.Choice("--difficulty", LevelDifficulty.Easy);
        var style = line.Choice("--style", PlayStyle.Careful);
        var (folder, diary) = (line.Text("--data-dir"), line.Flag("--diary"));
        line.RejectLeftovers();

        // Each seed plays on its own date too, so that runs meet different markets.
        using var profile = new Profile(folder) { Seed = seed, DaysLater = seed - 1 };
        try
        {
            profile.Play(game =>
            {
                if (style == PlayStyle.Resourceful)
                    ResourcefulPlayer.Upgrade(game);
                if (style == PlayStyle.Newcomer)
                    NewcomerPlayer.TakeYourTime(game);
                var run = new Playthrough(game.StartLevel(level, difficulty)) { Diary = diary ? Console.Error : null };
                run.Play(style);
                run.Print();
                run.ReturnToLobby();
                if (run.Mishap is not null)
                    ExceptionDispatchInfo.Throw(run.Mishap);
            });
            return true;
        }
        catch (InvalidOperationException error)
        {
            Console.Error.WriteLine(error);
            return false;
        }
    }
}
