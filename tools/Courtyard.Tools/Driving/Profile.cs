using Courtyard.Content.Scenes;
using Courtyard.Desktop;
using Courtyard.Shell.Store.Billing;
using Kiln.Input;
using Kiln.Localization;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tools.Driving;

/// <summary>
/// One player's data folder, on which the game can be started any number of times. Each start is a clean game in a
/// <see cref="Sandbox"/>; to carry a value from one start to the next, capture a plain variable.
/// </summary>
public sealed class Profile(string? folder = null) : IDisposable
{
    private readonly bool isTemporary = folder is null;
    private readonly ManualClock clock = new();

    /// <summary>Against a server, how far the game's clock is ahead of real time, kept from one start to the next.</summary>
    private TimeSpan aheadOfRealTime;

    public string Folder { get; } = folder ?? Directory.CreateTempSubdirectory("courtyard-").FullName;
    public int Seed { get; set; } = 1;

    /// <summary>Days by which the wall clock starts later than usual. The date seeds the market's prices.</summary>
    public int DaysLater
    {
        get;
        init
        {
            field = value;
            clock.Advance(TimeSpan.FromDays(value));
        }
    }

    public Int2 Size { get; init; } = CommandLine.DefaultWindow;

    /// <summary>A locale code to start in, as if it had been chosen earlier.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// The address of a back-end server to play against, instead of the game's own back end. The game then keeps to
    /// real time, as it would in a window, since the server answers in real time.
    /// </summary>
    public Uri? Backend { get; init; }

    /// <summary>Keeps the game to the wall clock, for journeys that wait on work the game hands to another thread.</summary>
    public bool InRealTime { get; init; }

    /// <summary>What stands in for advertisements on the next start.</summary>
    public AdsMode Ads { get; set; } = AdsMode.Free;

    /// <summary>How the test store answers purchases for money on the next start.</summary>
    public BillingAnswer Billing { get; set; } = BillingAnswer.Complete;

    /// <summary>Whether the next start has the store.</summary>
    public bool Store { get; set; } = true;

    /// <summary>Whether the game is drawn in a real window. Without one it plays the same, only faster.</summary>
    public bool Windowed { get; init; }

    /// <summary>Plays once on a new profile.</summary>
    public static void PlayNew(Action<Journey> steps)
    {
        using var profile = new Profile();
        profile.Play(steps);
    }

    /// <summary>Starts the game, waits for the lobby, takes the steps and closes the window.</summary>
    public void Play(Action<Journey> steps) => Launch(game => steps(game.WaitForLobby()));

    /// <summary>Like <see cref="Play"/>, but the steps begin before the first frame.</summary>
    public void Launch(Action<Journey> steps) =>
        Sandbox.Isolate(() =>
        {
            Directory.CreateDirectory(Folder);
            using var stage = new Stage(Seed, clock);
            using var window = Windowed ? Game.OpenWindow(stage.Engine, Size) : null;
            if (window is null)
                InputFeed.Current.Resize(Size.X, Size.Y);
            Files.FileSystem = new DiskFileSystem(Folder);
            if (Language is not null)
                SettingsStore.SetString(Locales.SettingKey, Language);
            // The server times what it does by the real clock, and the game reads its times by its own.
            if (Backend is not null)
                clock.Now = TimeProvider.System.GetUtcNow() + aheadOfRealTime;
            try
            {
                Game.Start(Backend, Ads, Billing, Store);
                steps(new Journey(stage, window) { InRealTime = InRealTime || Backend is not null });
            }
            finally
            {
                if (Backend is not null)
                    aheadOfRealTime = clock.Now - TimeProvider.System.GetUtcNow();
            }
        });

    public void Dispose()
    {
        if (isTemporary)
            Directory.Delete(Folder, recursive: true);
    }
}
