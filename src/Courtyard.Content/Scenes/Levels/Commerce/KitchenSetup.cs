/*
 * Sets up the cooking places of the home and the cook book, and a tap that hands out water. The
 * stove and the chopping board both come from Spot, which puts a trade handler, its core of
 * recipes and a recorder of successes on the node of a prompt button. Pressing that button
 * refreshes the window's texts and starts a session; the handler's success callback then shows a
 * verdict and leaves a line about the dish for its closing callback to speak. AddBook wires the
 * book to the recipe manager and to the game's pause. Add fills the recipe manager first, because
 * AddBook registers a callback on it that may run at once.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Electricity;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Kitchen;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Shell.Statistics;
using Courtyard.Trading.Book;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Recipes;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Screens;
using Courtyard.Trading.Sellers;
using Courtyard.Trading.Traders;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Puts the stove, the chopping board, the tap and the cook book to work.</summary>
[LevelFeature(510)]
internal static class KitchenSetup
{
    public static void Add(LevelAssembly level)
    {
        var recipes = level.Shared<GameLevelCookingRecipeManager>();
        recipes.allCookingTradingRuleSheetCollection = Cookery.All;
        recipes.onUnlockedNewRecipe.Add(() =>
        {
            level.Shared<CookingVerdict>().Say(Texts.Cooking.Discovered, Texts.Cooking.DiscoveredNote, Tones.Good);
            ItemSetup.Play(Sfx.Success);
        });
        level.Managers.With(new NetworkedPlayerLevelStatisticManager());
        AddBook(level);

        // The handler is kept because the steam, the sound and the appliance wiring below hang on
        // its progress events.
        var stove = Spot(
            level,
            Places.Home.Stove,
            Cookery.Stove,
            Cookery.HotRecipes,
            Texts.Cooking.Cook,
            Texts.Cooking.Sizzling,
            Goods.BurntMess,
            Texts.Cooking.FailedOnStove,
            minutes: 15,
            (Texts.Cooking.StoveHint, Texts.Cooking.StoveHintRice)
        );
        stove.cookingProgressStarted.Add(() =>
        {
            level.Scenery.StoveSteam.Play();
            ItemSetup.Play(Sfx.Cook);
        });
        // This binds to the steam that the scenery holds now, while the lambda above looks it up
        // at each start. The steam must therefore exist before this feature is added.
        stove.cookingProgressEnded.Add(level.Scenery.StoveSteam.Stop);
        Appliances.Stove(level, stove, Places.Home.Stove);
        // No hint pair is passed, so the board keeps the hint text that its identity already has.
        // Its handler is needed only for the sound.
        Spot(
            level,
            Places.Home.ChoppingBoard,
            Cookery.Board,
            Cookery.ColdRecipes,
            Texts.Cooking.Prepare,
            Texts.Cooking.Chopping,
            Goods.SoggyScraps,
            Texts.Cooking.FailedOnBoard,
            minutes: 10
        )
            .cookingProgressStarted.Add(() => ItemSetup.Play(Sfx.Hammer));
        level.Put(Tap());
    }

    /// <summary>
    /// Builds one cooking spot, puts it into the level and returns its handler, so that the caller
    /// can add effects of its own. The item in wrongGuess is what the player gets when no recipe
    /// matches, and whatItTakes is the advice shown with it.
    /// </summary>
    private static CookingExchangeLogicHandler Spot(
        LevelAssembly level,
        Station station,
        TraderBasicData identity,
        ItemTradingRuleSheet recipes,
        LocalizableString verb,
        LocalizableString meanwhile,
        GameItemDefinition wrongGuess,
        LocalizableString whatItTakes,
        int minutes,
        (LocalizableString Rule, LocalizableString Try)? hint = null
    )
    {
        // Success and a wrong guess move happiness by the same amount in opposite directions, 1000
        // up or 1000 down. The cooking time is given in level minutes and multiplied by the
        // clock's unit, so the stove's 15 becomes 15 * GameLevelClock.Minute.
        var spot = new CookingExchangeLogicHandler
        {
            traderBasicInfo = identity,
            localizableNoSelectableItemLabelText = Texts.Cooking.NoIngredients,
            noSatisfactionCookResult = [wrongGuess.Times(1)],
            onSuccessCookingExecuteEffect = Mood(1000),
            onNoSatisfactionResultExecuteEffect = Mood(-1000),
            cookingProgressTime = minutes * GameLevelClock.Minute,
            cookingProgressingLabel = meanwhile.Get(),
            onTradeFail = { () => ItemSetup.Play(Sfx.Fail) },
        };
        var verdict = level.Shared<CookingVerdict>();
        // Shared by the two callbacks below: a finished dish fills it, and closing the window
        // speaks and clears it. While it is null, closing the window says nothing, as when the
        // player leaves without cooking.
        string? made = null;
        spot.OnTradeSuccess += recipe =>
        {
            if (recipe is null)
                // A wrong guess learns what this spot is for.
                verdict.Say(Texts.Cooking.Failed, whatItTakes, Tones.Bad);
            else
                verdict.Say(Texts.Cooking.Ready, Texts.Cooking.ReadyNote, Tones.Ink);
            // A matched recipe names its own result; a null recipe, or one with a null result,
            // falls back to the wrong guess item. Only the first entry is named, and an empty list
            // leaves no line to say.
            var dish = (recipe?.result ?? spot.noSatisfactionCookResult).FirstOrDefault()?.Definition;
            made = dish is null ? null : Texts.Cooking.Made.Format(dish.DisplayName);
        };
        // The card turns only for a moment: once the window has gone, the player still says what came of it.
        spot.OnTradingSessionClosed += () =>
        {
            if (made is not null)
                Prompts.Say(made);
            // Without this, opening the window again and leaving without cooking would announce
            // the previous dish once more.
            made = null;
        };
        // Passed along when a session starts, as an extra action that opens the cook book from the
        // cooking window.
        var lookItUp = new TradeSessionSpecialActionData
        {
            ActionIcon = Icons.KitchenBook,
            ActionExecutor = _ => level.Shared<TradingRuleBookUIInitiator>().Open(),
        };
        var button = Prompts.Button(
            station,
            verb,
            identity.TraderIcon!,
            () =>
            {
                // The stove and the board share this window, so the button's verb has to be set at
                // each press, or it would still show that of the spot used before.
                level.Shared<InvItemTradingUIPopUpControlHub>().CookingUI.confirmTradeButton.SetText(verb.Get());
                // Worked out at each press and before the session starts, because what is in the
                // bag and the fridge changes between visits.
                identity.localizedTradingUIHintLabelText = Hint(identity, hint);
                spot.TriggerTradeSessionStart(lookItUp);
            }
        );
        // Only the cooking and food categories can be selected. The same core is set on the
        // handler and added to the node, so both work with one set of recipes.
        var core = new CookingSystemItemExchangeCore
        {
            tradingRules = recipes,
            allowedItemCategoriesForSelection = [ItemCategory.Cooking, ItemCategory.Food],
        };
        spot.traderCore = core;
        level.Put(button.Node.With(core, spot, new CookingSuccessRecipeRecordHistoryReporter { handler = spot }));
        return spot;

        // Wraps a single change of happiness in the data type that the handler's effects take; a
        // negative number lowers it.
        static SerializedPlayerStatusChangeData Mood(float change) =>
            new() { statusDataList = [PlayerStatusValuePairData.Create(PlayerLevelStatusDataType.Happiness, change)] };
    }

    /// <summary>
    /// The spot's hint names a first dish to try only while its ingredients are in the bag or the fridge, so that it
    /// never sends a newcomer after what can't be had.
    /// </summary>
    private static LocalizableString Hint(
        TraderBasicData identity,
        (LocalizableString Rule, LocalizableString Try)? hint
    )
    {
        // The pattern fails only when hint is null. The identity's present text is then returned,
        // so the caller's assignment changes nothing.
        if (hint is not var (rule, tryThis))
            return identity.localizedTradingUIHintLabelText;
        var bag = GameLevelSceneReferenceProvider.Current.InventoryManager;
        // The two counts are added, so a single piece in either place is enough.
        bool AtHand(GameItemDefinition item) =>
            bag.GetCountOfInventoryItem(item) + bag.GetStorageItemCount(Stowage.Refrigerator, item) > 0;
        // Both ingredients are needed: two portions of rice in the bag and one egg in the fridge
        // give the dish to try, while rice without an egg gives the general rule.
        return AtHand(Goods.Rice) && AtHand(Goods.Egg) ? tryThis : rule;
    }

    /// <summary>
    /// Builds the book's window and its button, and keeps its discoveries in step with the recipe
    /// manager. The book and the discoveries use the same data sheet, Cookery.Book.
    /// </summary>
    private static void AddBook(LevelAssembly level)
    {
        var book = level.Shared<TradingRuleBookUIInitiator>();
        var node = new UINode("Cook book").Stretch().Under(level.Windows).With(book);
        (book.instantiationRoot, book.target, book.dataSheet) = (
            node,
            new(() => CookBookScreen.Build(book)),
            Cookery.Book
        );
        // The two checkers are added to the book's own node and handed to the book before Init can
        // run in the callback below.
        book.canOpenChecker = node.Add<CookingRecipeTradingRuleTradingRuleBookUIInitiatorOpenChecker>();
        book.entryRevealCheckerAdapter = node.Add<CookingRecipeTradingRuleTradingRuleBookUIRevealCheckerAdapter>();
        var discoveries = node.Add(new CookingRecipeTradingRuleBookManager { dataSheet = Cookery.Book });
        // In this order, since the book can only listen to a manager that is ready.
        level
            .Shared<GameLevelCookingRecipeManager>()
            .CallbackOnInitializedOrImmediately(_ =>
            {
                discoveries.Init();
                book.Init();
            });

        // Read at the table, the book stops the clock. Over another window it leaves that to the window, and goes with it.
        var windows = level.Shared<LevelPopUpWindowManager>();
        // True only while the book itself holds the pause. If the game was already paused when the
        // book opened, this stays false and closing the book leaves the game paused.
        var pausedForBook = false;
        // The new count is ignored, so a window that opens and a window that closes both shut the
        // book.
        windows.OnOpenedPopUpWindowCountChanged += _ => book.Close();
        book.onOpening.Add(() =>
        {
            ItemSetup.Play(Sfx.Open);
            // Comes after the sound, which is therefore heard whether or not the book pauses the
            // game.
            if (windows.AnyOpen || level.Manager.IsGamePaused)
                return;
            pausedForBook = true;
            level.Manager.PauseGame();
        });
        book.onClosed.Add(() =>
        {
            // Resumes only a pause that the book made; the flag is then cleared, so that a later
            // close can't resume someone else's pause.
            if (pausedForBook)
                level.Manager.ResumeGame();
            pausedForBook = false;
        });
        level.Put(Prompts.Button(Places.Home.CookBook, Texts.Cooking.Book, Icons.KitchenBook, book.Open).Node);
    }

    /// <summary>Water does some good and costs nothing, so the tap needs a rest between fillings.</summary>
    private static SceneNode Tap()
    {
        // Set each time water has been issued, and locked for four level hours from then: a
        // filling at 10:00 allows the next at 14:00.
        var rest = new AutoLevelTimeCountdownLockGate { timeUponSet = 4 * GameLevelClock.Hour };
        // Hands out one water at a time, up to three in the inventory. The rest starts in onIssued
        // and not at the press, so an attempt that issues nothing does not lock the tap.
        var tap = new SingleInvItemIssuer
        {
            issuingItem = Goods.Water.Times(1),
            limitInventoryMax = true,
            inventoryMaxLimit = 3,
            allowPartialCountIssuing = true,
            onIssued = { rest.SetGate, () => Prompts.Say(Texts.Trade.TapFilled) },
        };
        return Prompts
            .Button(
                Places.Home.Tap,
                Texts.Trade.Tap,
                Icons.TradeTap,
                () =>
                {
                    // A false result means that the tap is still resting, and the press is
                    // answered with a message instead. A full inventory is handled separately by
                    // OnlyIf below, with its own text.
                    if (!rest.ExecuteIfNotLocked(tap.InvokeIssueNow))
                        Prompts.Say(Texts.Trade.TapBrown);
                }
            )
            .OnlyIf(new InvItemIssuerInteractionCheckerExtension { issuer = tap }, Texts.Trade.TapFull)
            .Node.With(tap, rest);
    }
}
