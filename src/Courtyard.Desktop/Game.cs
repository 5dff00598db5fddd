using Courtyard.Backend;
using Courtyard.Backend.Remote;
using Courtyard.Backend.Server;
using Courtyard.Content;
using Courtyard.Content.Scenes;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.StartUp;
using Courtyard.Content.Sheets;
using Courtyard.Content.World.Scenery;
using Courtyard.Records;
using Courtyard.Shell.Lobby;
using Courtyard.Shell.Store.Billing;
using Kiln.Desktop;
using Kiln.Desktop.Windowing;
using Kiln.Storage;
using Kiln.Text;
using Kiln.UI;

namespace Courtyard.Desktop;

/// <summary>Wires the game to its services and its window. The program and the tools both start it here.</summary>
public static class Game
{
    public const string Title = "Courtyard Days";

    /// <summary>
    /// Starts the game on the current engine, which must be fresh and have its data folder. The back end is the
    /// server at <paramref name="backend"/>, or without one the game's own, in the data folder. Advertisements are
    /// only ever simulated, as <paramref name="ads"/> says, and payments go to the game's test store, which charges
    /// nothing and answers as <paramref name="billing"/> says. Without the <paramref name="store"/> the lobby has no
    /// store and the test store is left as it is.
    /// </summary>
    public static void Start(
        Uri? backend = null,
        AdsMode ads = AdsMode.Free,
        BillingAnswer billing = BillingAnswer.Complete,
        bool store = true
    )
    {
        if (backend is null)
            LocalServices.Install(BuiltAhead.Take(LocalTitle));
        else
            HttpBackEnd.Install(backend);
        GameScenes.Register(ads, billing, store);
        UnexpectedStop.Note(NativeCrashes.TakeLastCrash());
    }

    /// <summary>The game's own back end's settings, read from the sheets, which touch nothing of the engine's.</summary>
    private static TitleSettings LocalTitle() =>
        (
            GameTitle.Create(
                Valuables.WelcomeGift,
                Valuables.LifeEssence.GameCloudEconomyId,
                Valuables.BrassKey.GameCloudEconomyId,
                LevelBalance.ShortestDay
            ) with
            {
                News = TitleNewsSheet.Articles,
            }
        ).With(new MessageBoardSettings { HouseNotices = HouseNotices });

    /// <summary>The management's notices on the residents' board, in the player's language of the moment.</summary>
    private static IReadOnlyList<HouseNotice> HouseNotices() =>
        [
            .. ResidentsBoard
                .ManagementNotices()
                .Select(notice => new HouseNotice(notice.Id, notice.Title, notice.Text, notice.Signature)),
        ];

    /// <summary>Shows only why the game can't start, on a fresh engine, until the player closes the window.</summary>
    public static void SayCannotStart(FolderTrouble trouble, string folder) =>
        CannotStartScreen.Show(trouble, folder, App.Quit);

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public static GameWindow OpenWindow(Engine engine, Int2 size)
    {
        // The window takes a while to open, nearly all of it in the system's graphics libraries, and meanwhile
        // workers read what the first scenes need that nothing else touches: the sheets behind the back end's
        // settings, the fonts, the layout of the player's record, the lobby's first pictures and its backdrop.
        LobbyBackdrop.BuildAhead(engine);
        BuiltAhead.Start(engine, LocalTitle);
        Font.OpenBundledAhead();
        SavedParts.FindAhead<PlayerMainGameSaveData>();
        Sprite.ReadAhead(Icons.AvatarNone, Icons.PostcardWeek, Icons.PostcardFortnight);
        return new(engine, new(Title, size.X, size.Y) { IconSvg = EmbeddedText.Read("Icons/app-icon.svg") });
    }
}
