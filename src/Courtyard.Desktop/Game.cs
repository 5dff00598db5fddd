using Courtyard.Backend;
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

    /// <summary>Starts the game on the current engine, which must be fresh and have its data folder.</summary>
    public static void Start()
    {
        LocalServices.Install(
            new()
            {
                StartingInventory = Valuables.WelcomeGift,
                NameChangeCurrency = Valuables.LifeEssence.GameCloudEconomyId,
                Upgrades = UpgradeCatalogue.Offers,
                RunRewards =
                [
                    new(Valuables.LifeEssence.GameCloudEconomyId, Amount: 5, EveryDays: 1, Most: 60),
                    new(Valuables.BrassKey.GameCloudEconomyId, Amount: 1, EveryDays: 7, Most: 4),
                ],
            }
        );
        GameScenes.Register();
    }

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public static GameWindow OpenWindow(Engine engine, Int2 size) =>
        new(engine, new(Title, size.X, size.Y) { IconSvg = EmbeddedText.Read("Icons/app-icon.svg") });
}
