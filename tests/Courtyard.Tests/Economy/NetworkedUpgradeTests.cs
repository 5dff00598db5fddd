/*
 * Drives the networked upgrades against a local back end, from the manager's own checks to the
 * upgrade screen and its list filter. Ready builds the services, signs in and waits for the data,
 * and the tests start from the manager it returns. A start is checked on the device first, which
 * decides the returned bool, and then sent; the answer arrives some frames later through callbacks
 * and clears IsStartingUpgrade. Time limits are tested by moving the stage clock.
 */
using Courtyard.Backend;
using Courtyard.Backend.Server;
using Courtyard.Content.Scenes;
using Courtyard.Content.Screens.Lobby;
using Courtyard.Economy.Upgrades;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.Tests.Backend;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Economy;

public sealed class NetworkedUpgradeTests
{
    /// <summary>
    /// The device knows only these two upgrades. The tests share the instances, and the list filter
    /// can match by instance, so they should not be changed.
    /// </summary>
    private static readonly NetworkedPlayerUpgradeLocalData Slow = new() { id = "slow", maxLevel = 2 };
    private static readonly NetworkedPlayerUpgradeLocalData Quick = new() { id = "quick", maxLevel = 1 };

    /// <summary>
    /// The back end also offers "ghost", which has no local data and must therefore be left out by
    /// the manager. Slow levels last an hour, while quick takes no time and needs no slot.
    /// </summary>
    private static TitleSettings Title =>
        TestTitle.Settings with
        {
            Upgrades =
            [
                new("ghost", [new(1, TimeSpan.Zero, Coins(1))]),
                new("slow", [new(1, TimeSpan.FromHours(1), Coins(10)), new(2, TimeSpan.FromHours(1), Coins(25))]),
                new("quick", [new(1, TimeSpan.Zero, Coins(5), BypassesSlots: true)]),
            ],
        };

    [Fact]
    public void After_sign_in_the_manager_shows_only_upgrades_it_knows_and_checks_a_start_before_sending_it() =>
        Sandbox.Run(stage =>
        {
            var manager = Ready(stage);
            Assert.Equal(
                ["slow", "quick"],
                manager.GetUpgradeDataPackageList().Select(package => package.Info.UpgradeId)
            );
            Assert.False(manager.GetUpgradeDataPackageList()[0].Info.AreAllLevelsInstantUpgrade);
            Assert.True(manager.GetUpgradeDataPackageList()[1].Info.ByPassUpgradeSlotCheck(1));

            // The refused start must leave the busy flag unset, or the screen would wait for an
            // answer to a request that was never sent.
            Assert.False(manager.StartUpgrade(Slow, 2, null, null));
            Assert.False(manager.IsStartingUpgrade);
            Assert.True(manager.StartUpgrade(Slow, 1, null, null));
            Assert.True(manager.IsStartingUpgrade);
            stage.Step(4);
            Assert.False(manager.IsStartingUpgrade);
            // The player begins with 30 coins and level 1 costs 10, which leaves 20.
            Assert.Equal(20, GameCloudInventoryManager.GetCurrencyAmount("coin"));
            // The hour-long upgrade has taken the free slot and holds it until it is completed.
            Assert.False(manager.HasUpgradeSlot());
            Assert.False(manager.StartUpgrade(Slow, 1, null, null));
        });

    [Fact]
    public void A_level_completes_at_its_end_time_and_not_a_second_before() =>
        Sandbox.Run(stage =>
        {
            var manager = Ready(stage);
            var (completions, refreshes) = (0, 0);
            manager.StartUpgrade(Slow, 1, null, null);
            stage.Step(4);
            // Listening begins after the start has settled, so the single refresh counted below
            // belongs to the completion.
            manager.ListenToUpgradeStatusRefreshedEvent(Slow, () => refreshes++);

            stage.Clock.Advance(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1));
            // One second early the call is refused at once and its callback never runs, which is
            // why completions ends at 1 although both calls pass one.
            Assert.False(manager.CompleteUpgrade(Slow, 1, () => completions++, null));
            stage.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.True(manager.CompleteUpgrade(Slow, 1, () => completions++, null));
            stage.Step(4);

            Assert.Equal((1, 1, 1), (completions, refreshes, NetworkedPlayerUpgradeManager.GetUpgradeLevel(Slow)));
            Assert.True(manager.HasUpgradeSlot());
        });

    [Fact]
    public void A_start_that_the_back_end_refuses_passes_on_its_reason_and_frees_the_screen() =>
        Sandbox.Run(stage =>
        {
            var manager = Ready(stage);
            // The device's copy still says 30: only the back end knows better.
            BackEndClient.SubtractItem(
                GameCloudApiExtensionHelpers.EconomyApiEntityKey,
                "coin",
                28,
                () => { },
                _ => { }
            );
            stage.Step(2);
            string? reason = null;
            // The device still counts 30 coins against a price of 5, so the start is accepted
            // locally. The back end has only 2 left and refuses later through the callback. The
            // "none" text tells a null message apart from a callback that never ran.
            Assert.True(manager.StartUpgrade(Quick, 1, null, message => reason = message ?? "none"));
            stage.Step(4);
            Assert.Contains("not enough", reason, StringComparison.Ordinal);
            // The refusal must clear the busy flag and leave the level at 0.
            Assert.Equal((false, 0), (manager.IsStartingUpgrade, NetworkedPlayerUpgradeManager.GetUpgradeLevel(Quick)));
        });

    [Fact]
    public void Closing_the_screen_while_its_lists_fill_ends_them_and_leaves_no_listener_on_the_status_records() =>
        Sandbox.Run(stage =>
        {
            var manager = Ready(stage);
            var screen = new Template<PlayerGameUpgradeUI>(UpgradeScreens.Screen).Instantiate(
                stage.Place(Canvas.Create("Lobby").Node)
            );
            var packages = manager.GetUpgradeDataPackageList();
            // Repeating the two packages five times gives ten entries, so that one frame is not
            // enough to fill the lists.
            screen.Init(
                new() { Manager = manager, DataList = [.. Enumerable.Repeat(packages, 5).SelectMany(copy => copy)] }
            );
            var list = screen.timeRequiredList;
            stage.Step();
            screen.Close();
            stage.Step();
            // The count is taken after closing; if the filling still went on, the next five frames
            // would raise it.
            var made = list.GeneratedCells.Count;
            stage.Step(5);
            Assert.Equal(made, list.GeneratedCells.Count);

            // Starting an upgrade changes a status record that the closed screen's cells had been
            // showing, so a listener left behind would be called here.
            Assert.True(manager.StartUpgrade(Slow, 1, null, null));
            stage.Step(4);
            Assert.Equal(
                NetworkedPlayerGameUpgradeStatus.InProgress,
                manager.GetUpgradeDataPackageList()[0].Status.Status
            );
            Assert.Empty(SceneLoader.FindAll<SingleNetworkedUpgradeControlCell>());
        });

    [Fact]
    public void The_loading_cover_fades_out_slowly_at_first_and_the_closed_screen_is_gone() =>
        Sandbox.Run(stage =>
        {
            var manager = Ready(stage);
            var screen = new Template<PlayerGameUpgradeUI>(UpgradeScreens.Screen).Instantiate(
                stage.Place(Canvas.Create("Lobby").Node)
            );
            var cover = screen.initialLoadingRootCanvasGroup!;
            screen.Init(new() { Manager = manager, DataList = manager.GetUpgradeDataPackageList() });
            // The wait ends in the first frame in which the cover has begun to fade, so the times
            // below count from there.
            stage.RunUntil(() => cover.Alpha < 1);
            // Half way through its 0.309 s, a fade that eases in has taken off only about a quarter.
            stage.Run(0.14f);
            // After 0.14 s an even fade would be at about 0.55, below this range, while a
            // quadratic ease-in is near 0.8.
            Assert.InRange(cover.Alpha, 0.6f, 0.85f);
            // Together with the first 0.14 s this passes the end of the fade, after which the
            // cover is destroyed and not just transparent.
            stage.Run(0.3f);
            Assert.False(cover.IsAlive);

            screen.Close();
            stage.Step();
            Assert.False(screen.IsAlive);
        });

    /// <summary>
    /// The first row fails because the copy is a different object, the second matches on id, and
    /// the third turns that match into a rejection.
    /// </summary>
    [Theory]
    // A copy of an upgrade's data under the same id: kept only when names are checked by id.
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_list_of_named_upgrades_keeps_them_by_the_very_data_or_by_id(bool byId, bool invert, bool kept) =>
        Sandbox.Run(stage =>
        {
            var slow = Ready(stage).GetUpgradeDataPackageList()[0];
            var copy = new NetworkedPlayerUpgradeLocalData { id = Slow.Id, maxLevel = 2 };
            var filter = stage.Add(
                new NetworkedUpgradeListSpecifiedEntriesUpgradeFilter
                {
                    directList = [copy],
                    checkById = byId,
                    invert = invert,
                }
            );
            Assert.Equal(kept, filter.Filter(slow));
            (filter.directList, filter.dataList) = ([], new() { dataList = [Slow] });
            // The list now names the very same object through a data sheet, so it matches with or
            // without checkById, and only invert changes the result.
            Assert.Equal(!invert, filter.Filter(slow));
        });

    /// <summary>
    /// Installs the back end with this title before the online services start, places their nodes,
    /// and only then signs in. It returns once both the upgrades and the inventory have arrived,
    /// because a start needs the coin amount as well as the level data.
    /// </summary>
    private static NetworkedPlayerUpgradeManager Ready(Stage stage)
    {
        LocalServices.Install(Title);
        OnlineServices.BeforeFirstScene();
        OnlineServices.AfterFirstScene();
        foreach (var root in OnlineServices.Build())
            stage.Place(root);
        var manager = stage.Add(
            new NetworkedPlayerUpgradeManager { localDataSheet = new() { dataList = [Slow, Quick] } }
        );
        stage.Step(2);
        GameUserManager.Instance!.TrySignInAnonymously();
        stage.RunUntil(() => manager.IsUpgradeDataReady && GameCloudInventoryManager.HasFetchedItemData);
        return manager;
    }

    private static Dictionary<string, int> Coins(int amount) => new() { ["coin"] = amount };
}
