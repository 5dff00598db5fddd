/*
 * Builds the root nodes for the game's long-lived services: level loading, upgrades, progress,
 * purchases, ads, the clock and reloading. Build works in order of need, as the curtain goes into
 * the loading coordinator and the coordinator into the system manager. Most managers share the one
 * "Managers" node, while the curtain, the notices and the services with nodes of their own are
 * returned beside it. It also adds two colours to the default text styles, an effect that reaches
 * beyond the nodes it returns.
 */
using Courtyard.Content.Screens.Lobby;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Debugging;
using Courtyard.Level.Core.Reporting;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Session;
using Courtyard.Shell.Store;
using Courtyard.Shell.Store.Billing;
using Courtyard.Shell.TrustedTime;
using Courtyard.Shell.Upgrades;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Content.Scenes;

/// <summary>The scene that stays loaded under the lobby and every level.</summary>
internal static class ManagersScene
{
    /// <summary>
    /// The billing answer counts only when store is true. Without the store its billing node is
    /// left out, but GameIAPSystemManager is still added. The work is done at the call, not when
    /// the result is enumerated.
    /// </summary>
    public static IEnumerable<SceneNode> Build(
        AdsMode ads,
        BillingAnswer billing = BillingAnswer.Complete,
        bool store = true
    )
    {
        var cloth = SystemScreens.Curtain();
        // Added to the curtain's own node, so curtain.Node in the list below is the cloth itself,
        // with its picture and label.
        var curtain = cloth.Node.Add(
            new GameLevelLoadingCanvas
            {
                curtain = cloth,
                centerIconImage = cloth.loadingImage,
                centerLabel = cloth.centerLabelText,
            }
        );
        var root = new SceneNode("Managers");
        var coordinator = root.Add(
            new GameLevelLoadingCoordinator { gameLevelDefinitionSheet = LevelSheets.Sheet, blackoutCurtain = curtain }
        );
        // The inner Add runs first, so the system manager is already on the root when the outer
        // component is made and receives it.
        root.Add(
            new GameUniversalManagers
            {
                systemManager = root.Add(new GameSystemManager { levelLoadingCoordinator = coordinator }),
            }
        );
        root.Add<NetworkedLevelPlayLifeCycleRuntimeBehaviour>();
        // The config, the sheet and the slot all come from UpgradeSheet, so a change to the
        // upgrades is made there and not here.
        root.Add(
            new NetworkedPlayerUpgradeManager
            {
                config = UpgradeSheet.Config,
                localDataSheet = UpgradeSheet.Sheet,
                simultaneousUpgradeData = UpgradeSheet.Slot,
            }
        );
        // Nothing in the game keeps upgrades on the device yet, but timers left in a save still run out.
        root.Add<PersistentRealTimeComputerManager>();
        root.Add(new PlayerUpgradeManager());
        root.Add<PlayerProgressManager>();
        // The developer's panel and its opener take themselves away as soon as they are made.
        root.With(
            new SceneNode("Debug panel").With(new DebugPanel()),
            new SceneNode("Debug panel opener").With(new DebugPanelOpener())
        );
        root.Add(new Courtyard.Shell.Store.GameIAPSystemManager());
        // This is no node: it changes the shared default style sheet, so the tags work in any text
        // that uses that sheet.
        new GameCustomColorTagGlyphTextStyleSheet
        {
            // The keys are the tags for a value's good and bad changes, taken from the upgrade
            // data's own constants so that the two can't drift apart.
            styles =
            {
                [NetworkedPlayerUpgradeLocalData.VALUE_DISPLAY_PROP_VALUE_POS] = Tones.Good,
                [NetworkedPlayerUpgradeLocalData.VALUE_DISPLAY_PROP_VALUE_NEG] = Tones.Bad,
            },
        }.AddTo(Kiln.Text.TextStyleSheet.Default);
        // The nested initializer sets only the name, on the config that the carrier already holds,
        // and leaves its other values as they are.
        root.Add(new GameConfigurationCarrier { config = { configurationName = "Release" } });
        return
        [
            root,
            AdsSetUp.Build(ads),
            .. store ? [StoreBilling(billing)] : Array.Empty<SceneNode>(),
            curtain.Node,
            SystemScreens.NoticeCanvas().Node,
            new SceneNode("Trusted clock").With(new GameSystemManagerTimeRuntime()),
            new SceneNode("Reloader").With(
                new GameReloadHandler
                {
                    reloadTempSceneInstantiateObject = new(LoadingScreen.Waiting),
                    reloadProcessMinTime = 0.3f,
                }
            ),
        ];
    }

    /// <summary>The test store, which hands over what it holds paid as soon as it starts.</summary>
    private static SceneNode StoreBilling(BillingAnswer billing) =>
        new SceneNode("Store billing").With(
            new InAppPurchaseInitiator
            {
                configuration = DiamondPackSheet.Configuration(DiamondPackSheet.TestStore(billing)),
                autoInit = true,
            }
        );
}
