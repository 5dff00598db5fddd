using Courtyard.Backend;
using Courtyard.Backend.Remote;
using Courtyard.Content;
using Courtyard.Content.Scenes;
using Courtyard.Content.Sheets;
using Kiln.Desktop;
using Kiln.Desktop.Windowing;

namespace Courtyard.Desktop;

/// <summary>Wires the game to its services and its window. The program and the tools both start it here.</summary>
public static class Game
{
    public const string Title = "Courtyard Days";

    /// <summary>
    /// Starts the game on the current engine, which must be fresh and have its data folder. The back end is the
    /// server at <paramref name="backend"/>, or without one the game's own, in the data folder.
    /// </summary>
    public static void Start(Uri? backend = null)
    {
        if (backend is null)
            LocalServices.Install(
                new()
                {
                    StartingInventory = Valuables.WelcomeGift,
                    NameChangeCurrency = Valuables.LifeEssence.GameCloudEconomyId,
                }
            );
        else
            HttpBackEnd.Install(backend);
        GameScenes.Register();
    }

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public static GameWindow OpenWindow(Engine engine, Int2 size) =>
        new(engine, new(Title, size.X, size.Y) { IconSvg = EmbeddedText.Read("Icons/app-icon.svg") });
}
