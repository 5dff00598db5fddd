/*
 * Sets up a level's four tutorials and the machinery that decides on, plays and times them. Add
 * makes the shared nodes, then calls FirstEntry, Ordering, Cooking and Eating for the lists of
 * steps, and its local function Tutorial wraps each list and registers it with the manager. The
 * lists are built while the level is assembled, so the HUD, phone, store and windows that they
 * point at must be there by then. Where a step asks for a click on its circle, the step itself
 * carries out the action.
 */
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.World;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.Tutorials;
using Courtyard.Level.World.FoodStore.Storefront;
using Courtyard.Trading.Screens;
using Courtyard.UI.Tutorials;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.UI;
using Kiln.UI.Controls;
using static Courtyard.Content.Scenes.Levels.Tutoring.TutorialSteps;
using static Courtyard.UI.Tutorials.Blackout.TutorialTextPosition;

namespace Courtyard.Content.Scenes.Levels.Tutoring;

/// <summary>What a new player is shown: the flat at the start, then the phone, the stove and the bag as they come up.</summary>
[LevelFeature(1000)]
internal static class LevelTutorials
{
    // Not 0, which is the key of every step that doesn't wait.
    private const int WindowOpens = 1;

    public static void Add(LevelAssembly level)
    {
        var node = new SceneNode("Tutorials").Under(level.Managers);
        // The session runs at a time scale of 0. The manager's start and finish callbacks open and
        // close it, so they must stay a pair, or the level would stay frozen.
        var freeze = node.Add(new TutorialTimeScaleSessionHandler { tutorialSessionTimeScale = 0 });
        var manager = node.Add(
            new TutorialManager
            {
                autoInit = false,
                canvas = level.Tutorial.Add(
                    new TutorialCanvas
                    {
                        mainTutorialCanvas = level.Tutorial.Require<Canvas>(),
                        useCamera = level.Camera,
                    }
                ),
                blackoutTutorialPlayerSource = new(TutorialScreen.Build),
                onTutorialStarted = { _ => freeze.BeginTutorialTimeControlSession() },
                onTutorialFinished = { _ => freeze.StopTutorialTimeControlSession() },
            }
        );
        // A button can't be pressed through the darkened screen, and would show through its words.
        var playing = false;
        // The flag is captured, not copied, so the check given to HideWorldButtonsWhile reads its
        // value at the time of asking.
        manager.onTutorialStarted.Add(_ => playing = true);
        manager.onTutorialFinished.Add(_ => playing = false);
        HudOverlays.HideWorldButtonsWhile(level, () => playing);
        // Tutorials 2 to 4 share this checker, while the first has one of its own. The logic
        // handler below must be given the same instances as the tutorials.
        var records = node.Add<InLevelSaveDataBasedTutorialIsNeededChecker>();
        var firstTime = node.Add<ManualSetPlayableTutorialIsNeededChecker>();
        // One finder serves both the steps of Eating, which circle what it finds, and the handler,
        // so both mean the same item.
        var snack = node.Add<FirstLevelInvItemTutorialTraceTargetFinder>();
        var firstEntry = Tutorial(1, firstTime, FirstEntry(level));

        // Its "Go" would linger over the first words.
        firstEntry.onPlayStart.Add(_ => level.Shared<GameLevelStartCountDown>().Node.SetActive(false));
        // Tutorials 2 and 4 begin with a step that opens a window and waits. The key given here
        // must equal the one that the step passes to Awaiting, or the step would wait on a
        // different flag. Cooking opens nothing, so it has no key.
        node.Add(
            new MainLevelTutorialLogicHandler
            {
                tutorialManager = manager,
                commonInLevelSaveDataBasedTutorialIsNeededChecker = records,
                firstLevelEntryTutorialIsNeededChecker = firstTime,
                firstLevelEntryTutorial = firstEntry,
                phonePickUpTutorialLogic =
                {
                    tutorial = Tutorial(2, records, Ordering(level)),
                    waitForSimUIToOpenStepWaitKey = WindowOpens,
                },
                cookingTutorialLogic = { tutorial = Tutorial(3, records, Cooking(level)) },
                useInvItemFoodTutorialHandlingLogic =
                {
                    tutorial = Tutorial(4, records, Eating(level, snack)),
                    waitForInvUIToOpenStepWaitKey = WindowOpens,
                    tutorialRequiredItemFinder = snack,
                },
            }
        );

        // The id is the key of the saved record, so it must never change.
        FullScreenBlackoutTutorial Tutorial(
            int id,
            PlayableTutorialIsNeededChecker checker,
            List<FullScreenBlackoutTutorialStep> steps
        )
        {
            var content = new SceneNode($"Tutorial {id}")
                .Under(node)
                .Add(new FullScreenBlackoutTutorial { tutorialId = id, tutorialSteps = steps });
            // The initializer above is evaluated from top to bottom after the first tutorial is
            // made, so the list fills in the order 1, 2, 3, 4.
            manager.fullScreenTutorials.Add(new() { content = content, isNeededChecker = checker });
            return content;
        }
    }

    /// <summary>
    /// No step here is Pressed or Awaiting, so the player reads through all seven without opening a
    /// window.
    /// </summary>
    private static List<FullScreenBlackoutTutorialStep> FirstEntry(LevelAssembly level)
    {
        return
        [
            Show(Icons.GateClosed, Texts.Tutorial.Welcome),
            Say(Texts.Tutorial.Walk).CirclingInWorld(Mark(Places.Home.Start, height: 0.8f)),
            Say(Texts.Tutorial.Bars, Top).Circling(Part(level.Hud, "Status card")),
            Say(Texts.Tutorial.Sleep).CirclingInWorld(Mark(Places.Home.Bed.Use, height: 0.4f)),
            Say(Texts.Tutorial.Work).CirclingInWorld(Mark(Places.Home.Desk.Use, height: 0.9f)),
            Say(Texts.Tutorial.Fridge).CirclingInWorld(Mark(Places.Home.Refrigerator.Use, height: 1.2f)),
            Say(Texts.Tutorial.Bag).Circling(Part(level.Hud, "Inventory")),
        ];

        // CirclingInWorld follows a node, so each place gets one, lifted from the place itself to
        // the part worth lighting: 0.4 for the bed, 1.2 for the fridge.
        SceneNode Mark(Place place, float height) => place.Raised(height).ToNode("Tutorial mark").Under(level.World);
    }

    private static List<FullScreenBlackoutTutorialStep> Ordering(LevelAssembly level)
    {
        var phone = level.Shared<InLevelMobilePhoneSimManager>();
        // Taken by position, so the store's button must stay first. The step opens the button's
        // own bindPage, which keeps the circle and the page in agreement.
        var store = phone.mobilePhoneSimPanel.pageSwitchButtons[0];
        // The order step is not Pressed, so going past it buys nothing. It only closes the phone,
        // which clears the screen for the last picture.
        return
        [
            Say(Texts.Tutorial.OpenPhone, Mid)
                .Circling(Part(level.Hud, "Phone"))
                .Pressed(phone.OpenPanel)
                .Awaiting(WindowOpens),
            Say(Texts.Tutorial.OpenStore).Circling(store.UINode).Pressed(() => phone.OpenToPage(store.bindPage)),
            Say(Texts.Tutorial.Order, Mid)
                .Circling(level.Shared<FoodStoreUIController>().finalPurchaseButton.UINode)
                .ClearingFoot()
                .Then(phone.ClosePanel),
            Show(Icons.GoodsParcel, Texts.Tutorial.Fetch),
        ];
    }

    private static List<FullScreenBlackoutTutorialStep> Cooking(LevelAssembly level)
    {
        var window = level.Shared<InvItemTradingUIPopUpControlHub>().CookingUI;
        // These steps only point at the window, and reading them cooks nothing. The button row
        // must already be set when this list is built.
        return
        [
            Say(Texts.Tutorial.Ingredients).Circling(Part(window.Node, "Slot 1")),
            Say(Texts.Tutorial.Clues).Circling(window.tradingUICore.dynamicButtonRowController!.UINode),
            Say(Texts.Tutorial.Cook).Circling(window.confirmTradeButton.UINode),
        ];
    }

    private static List<FullScreenBlackoutTutorialStep> Eating(
        LevelAssembly level,
        FirstLevelInvItemTutorialTraceTargetFinder snack
    )
    {
        var windows = level.Shared<LevelPopUpWindowManager>();
        // Looked up before any item is opened, so the detail window must hold its button from the
        // start. The food's place is left to the finder instead.
        var use = Part(windows.inventoryUI.itemDetailUI.Node, "Use");
        // The last step raises the button's own OnClick, so the food is eaten through the same
        // handlers as by a real press.
        return
        [
            Say(Texts.Tutorial.Hungry, Mid)
                .Circling(Part(level.Hud, "Inventory"))
                .Pressed(() => windows.OpenInventoryUI(true))
                .Awaiting(WindowOpens),
            Say(Texts.Tutorial.ChooseFood).Circling(snack).Pressed(() => snack.OpenTargetItemDetailPage(true)),
            Say(Texts.Tutorial.Eat, Top).Circling(use).Pressed(use.Require<Button>().OnClick.Raise),
        ];
    }

    /// <summary>
    /// A missing node and one that is not a UINode both end in the exception, which comes while the
    /// level is built. Renaming a control in a screen therefore means changing its name here too.
    /// </summary>
    private static UINode Part(SceneNode screen, string name) =>
        screen.Find(name) as UINode
        ?? throw new InvalidOperationException($"A tutorial points at '{name}', which {screen.Name} lacks.");
}
