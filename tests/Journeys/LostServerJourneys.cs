using Courtyard.Online.Users;
using Courtyard.Tools.Serving;
using Kiln.Input;

namespace Courtyard.Journeys;

/// <summary>The game signed in to the server, which then goes: the lobby says so, and no wait holds the player.</summary>
public sealed class LostServerJourneys : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("courtyard-server").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_server_lost_after_sign_in_is_named_in_the_lobby_and_the_stores_wait_closes_and_says_so()
    {
        using var server = new ServerProcess(Path.Combine(folder, "backend.db"), Path.Combine(folder, "server.log"));
        using var troubled = new TroubledServer(server.Address, ServerTrouble.None, folder);
        using var profile = new Profile { Backend = troubled.Address };

        profile.Play(game =>
        {
            game.Until(() => GameUserManager.IsSignedIn && game.Essence == 100, seconds: 60, awaited: "the wallet");
            Assert.False(game.Sees(Texts.Lobby.OfflineTitle));
            troubled.Trouble = ServerTrouble.Down;

            game.Until(() => game.CanClick("Store"), awaited: "the store's entry").Click("Store");
            game.WaitFor(Texts.PremiumStore.Loading).WaitFor(Texts.PremiumStore.NoAnswer, 20);
            game.Press(Key.Escape).Until(() => game.PremiumStore is null, awaited: "the store to close");
            var named = troubled.Address.GetLeftPart(UriPartial.Authority) + " ";
            game.WaitFor(Texts.Lobby.OfflineTitle, 30);
            Assert.Contains(game.VisibleTexts, text => text.StartsWith(named, StringComparison.Ordinal));

            // The next attempt finds the server again, and the notice goes.
            troubled.Trouble = ServerTrouble.None;
            game.Until(() => !game.Sees(Texts.Lobby.OfflineTitle), seconds: 60, awaited: "the notice to go");
            game.OpenPremiumStore().ClosePremiumStore();
        });
    }
}
