/*
 * Places the people and machines that trade with the player. Two helpers do most of the work:
 * Stand wires a barter trader to a button and a keeper, and Sell makes a seller that takes cash.
 * Keeper puts the figure in separately, so one figure can serve two counters. Where someone comes
 * and goes with an event, the figure's node and the button's node are both handed to
 * LevelEvents.ComeAndGo. Goods gained by barter, purchase or recycling are shown through
 * ShowReceived.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Requests;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Neighbours;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Characters;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Trading.Exchangers;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Courtyard.UI.Localization;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Stands the neighbours, stall keepers and machines that the player can deal with in the world.</summary>
[LevelFeature(520)]
internal static class TradeSetup
{
    public static void Add(LevelAssembly level)
    {
        AddNeighbours(level);
        AddStalls(level);
        // The figure and the cart are separate nodes, which is why both are passed to ComeAndGo
        // below and why the cook's gesture is hooked to the sale by hand.
        var cook = Keeper(level, Outfit.Cook, Places.Compound.HotDogCart);
        var cart = Sell(level, 2, Places.Compound.HotDogCart, Texts.Trade.Cart, Goods.HotDog, most: 1);
        cart.onExecutedPurchase.Add(cook.SetToDialogResultSuccess);
        // ComeAndGo ties both nodes to the street seller's event, and what it returns goes on to
        // the cart's sign.
        LevelEvents.CartSign(
            level,
            LevelEvents.ComeAndGo(
                level,
                EventSheet.StreetSeller,
                EventSheet.SellerLetter,
                Texts.Events.SellerNotice,
                cook.Node,
                cart.Node
            )
        );
        // Both machines carry the same name, so each is given its item's name as the button label.
        // In this class sellers use ids 1 to 4 and traders 10 to 15, each once; a new one needs an
        // unused number.
        Sell(level, 3, Places.Compound.VendingMachine, Texts.Trade.Vending, Goods.Soda, most: 5, Texts.Item.Soda);
        // Something that feeds a little when the shops are shut.
        Sell(level, 4, Places.Compound.VendingSnacks, Texts.Trade.Vending, Goods.Crisps, most: 5, Texts.Item.Crisps);
        level.Put(RecyclingBins());
    }

    private static void AddNeighbours(LevelAssembly level)
    {
        // He asks for one favour at a time, drawn from Deals.Favours. His refresh time of 24 * 60
        // comes to 1440 level minutes.
        var pensioner = new RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(10, Texts.Trade.Pensioner, Texts.Trade.PensionerHint, Icons.TradeNeighbour),
            ruleSheet = Deals.Favours,
            hasRefreshTime = true,
            useLevelClock = true,
            // A whole day, which leaves time to go and get what he wants.
            refreshTime = 24 * 60,
        };
        // A finished trade draws the next favour at once instead of waiting for the refresh.
        // Recording the time makes the new favour's day count from this moment.
        pensioner.onTradeSuccess.Add(() => pensioner.ManualRegeneration(recordGenerationTime: true));
        Stand(
            level,
            Places.Hallway.Neighbour,
            Texts.Trade.Knock,
            pensioner,
            new SingleRuleItemTraderCore(),
            Keeper(level, Outfit.Pensioner, Places.Hallway.Neighbour)
        );

        // She knocks when she comes to ask.
        var knock = new LevelEventStateResponder
        {
            eventDefinition = NeighbourRequests.Event,
            onEventExecuted = { () => ItemSetup.Play(Sfx.Door) },
        };
        // Student puts her figure and her two buttons into the level on its own; this node holds
        // only the controller and the knock that answers her event.
        level.Put(new SceneNode("Student").With(Student(level), knock));
        level.AddFeedTemplates(NeighbourRequests.Letter);
    }

    /// <summary>The student: a wish of her own that changes after each trade, and now and then a request in a fix.</summary>
    private static NeighbourTradeController Student(LevelAssembly level)
    {
        // Her figure and both of her buttons share this one station.
        var station = Places.Hallway.SecondNeighbour;
        var keeper = Keeper(level, Outfit.Student, station);
        var trader = new RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(11, Texts.Trade.Student, Texts.Trade.StudentHint, Icons.TradeNeighbour),
            ruleSheet = Deals.CravingSheet,
            hasRefreshTime = true,
            useLevelClock = true,
            refreshTime = 24 * 60,
            allowDelayRegeneration = true,
            delayRandomRuleRegenerationTimeRangeMax = 1,
        };
        // Separate from the everyday trader, with rules of its own. The canBeMet check passes only
        // requests whose items are within reach in the time that the event allows before it
        // expires.
        var request = new RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(15, Texts.Trade.Student, Texts.Neighbours.RequestHint, Icons.TradeRequest),
            ruleSheet = Deals.Emergencies,
            // Without a clock every visit would draw a new request.
            clock = level.Clock,
            // Drawn when the request comes, and kept until it is met or lapses.
            PauseAllAutoRefresh = true,
            canBeMet = rule =>
                QuestSetup.WithinReach(rule.AskList, NeighbourRequests.Event.eventExpiresAfterTime01IfNotFulfilled),
        };
        // The controller opens the sessions itself, the normal one with its button for holding the offer.
        var normal = Stand(level, station, Texts.Trade.Knock, trader, new(), keeper, pressOpens: false);
        var special = Stand(level, station, Texts.Neighbours.Request, request, new(), keeper, pressOpens: false);
        // Receives both traders with their buttons and nodes, so that it can deal with the
        // everyday offer and the special request in one place.
        var controller = new NeighbourTradeController
        {
            specialLevelEventHandlerBasicData = NeighbourRequests.Handler,
            normalInteractionRoot = normal.Node,
            trader = trader,
            disableTraderAfterSuccess = (90, 240),
            interactionPoint = normal,
            specialLevelEventInteractionRoot = special.Node,
            specialLevelEventTrader = request,
            specialLevelEventInteractionPoint = special,
            delayRefreshActionIcon = Icons.HudTimer,
            freezeRefreshTimeMessageColor = Palette.Ink,
            localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationTitle = Texts.Neighbours.Waiting,
            localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationDescription = Texts.Neighbours.WaitingUntil,
            localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationCloseButtonLabel = Texts.Common.Ok,
        };
        // Her first wish is the dish that the kitchen's first lesson teaches; later ones are drawn.
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(() =>
            trader.ManualSetSpecificRule(Deals.Cravings[0], recordGenerationTime: true)
        );
        controller.normalTradeFreezeRefreshTimeConfirmData.Asking(
            Texts.Neighbours.Keep,
            Texts.Neighbours.KeepUntil,
            Texts.Neighbours.KeepYes,
            Texts.Neighbours.KeepNo,
            Icons.HudTimer
        );
        return controller;
    }

    private static void AddStalls(LevelAssembly level)
    {
        // One figure serves both the egg sale and the bottle return.
        var greengrocer = Keeper(level, Outfit.Greengrocer, Places.Compound.GreengrocerStall);
        var eggs = Sell(
            level,
            1,
            Places.Compound.GreengrocerStall,
            Texts.Trade.Greengrocer,
            Goods.Egg,
            most: 6,
            Texts.Trade.BuyEggs
        );
        // Stand hooks up the keeper's gesture itself, but Sell knows of no keeper, so the gesture
        // is added here.
        eggs.onExecutedPurchase.Add(greengrocer.SetToDialogResultSuccess);
        // Has one fixed rule, so it needs neither a rule sheet nor a refresh time.
        var deposit = new SingleRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(12, Texts.Trade.Greengrocer, Texts.Trade.DepositHint, Icons.ItemEmptyBottle),
            rule = Deals.BottleDeposit,
        };
        Stand(
            level,
            Places.Compound.BottleReturn,
            Texts.Trade.Deposit,
            deposit,
            new SingleRuleItemTraderCore(),
            greengrocer
        );

        // Unlike the single-rule traders, this one can close a deal on any of several rules. They
        // sit on the core passed to Stand below, not on the trader.
        var stall = new MatchAnyRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(13, Texts.Trade.Stall, Texts.Trade.StallHint, Icons.TradeSwap),
        };
        // The with expression makes a changed copy, so the greengrocer's own outfit stays as it
        // is.
        var swapper = Keeper(
            level,
            Outfit.Greengrocer with
            {
                Top = Palette.Teal,
                Hair = Palette.Ink,
                Skin = Palette.DarkSkin,
                Apron = Palette.Mustard,
            },
            Places.Compound.SwapStall
        );
        Stand(
            level,
            Places.Compound.SwapStall,
            Texts.Trade.Stall,
            stall,
            new MatchAnyRuleItemTraderCore { tradingRules = Deals.Swaps },
            swapper
        );

        var dealer = new MatchAnyRulePlayerInventoryItemTrader
        {
            traderBasicInfo = Deals.Trader(14, Texts.Trade.Dealer, Texts.Trade.DealerHint, Icons.TradeDealer),
            manualRuleChecking = true,
        };
        // Only items of these two categories can be offered to the dealer, while the swap stall's
        // core sets no such list.
        var wares = new MatchAnyRuleItemTraderCore
        {
            tradingRules = Deals.BlackMarket,
            allowedItemCategoriesForSelection = [ItemCategory.Tools, ItemCategory.Unspecified],
        };
        var keeper = Keeper(level, Outfit.Dealer, Places.Compound.BlackMarket);
        var stand = Stand(level, Places.Compound.BlackMarket, Texts.Trade.Knock, dealer, wares, keeper);
        // The dealer's figure and button follow the same event, so neither is left behind without
        // the other.
        var night = LevelEvents.ComeAndGo(
            level,
            EventSheet.Dealer,
            EventSheet.DealerLetter,
            Texts.Events.DealerNotice,
            keeper.Node,
            stand.Node
        );
        // If the event ends in the middle of a trade, the open window would outlast the dealer, so
        // it is closed and the player is told why. Without a session there is nothing to
        // interrupt.
        night.onNoLongerInExecutedState.Add(() =>
        {
            if (!dealer.IsInTradeSession)
                return;
            // Closes all pop-up windows, not just the dealer's.
            GameLevelSceneReferenceProvider.Current.PopUpWindowManager.CloseAllImmediately();
            Prompts.Notify(Texts.Events.DealerTitle, Texts.Events.DealerGone);
        });
    }

    /// <summary>
    /// Puts a standing figure at the station's Use place and returns its controller, which callers
    /// need for the gesture after a deal and for its node.
    /// </summary>
    private static StationaryDialogActionNonPlayerCharacterModelController Keeper(
        LevelAssembly level,
        Outfit outfit,
        Station station
    )
    {
        var keeper = Bystanders.Standing(outfit, station.Use);
        level.Put(keeper.Node);
        return keeper;
    }

    /// <summary>
    /// Wires a trader to its core, keeper and button, and returns the button so that callers can
    /// reach its node. The core must be of the type that the trader is made for; the compiler
    /// checks this through TCore.
    /// </summary>
    private static GenericInteractionPoint Stand<TCore>(
        LevelAssembly level,
        Station station,
        LocalizableString label,
        PlayerInventoryItemTrader<TCore> trader,
        TCore core,
        StationaryDialogActionNonPlayerCharacterModelController keeper,
        bool pressOpens = true
    )
        where TCore : ItemTraderCoreBase
    {
        trader.traderCore = core;
        trader.localizableNoSelectableItemLabelText = Texts.Trade.NothingWanted;
        // The rule is read without a null check, so a trader passed here must report the matched
        // rule on success. The cooking spots differ in this: there, a null rule stands for a wrong
        // guess.
        trader.OnTradeSuccess += rule =>
        {
            keeper.SetToDialogResultSuccess();
            ShowReceived(rule!.ResultList);
        };
        // The trader's basic info and icon are read right here, so they must be set before Stand
        // is called. With pressOpens false the button gets no action, and someone else has to open
        // the session.
        var button = Prompts.Button(
            station,
            label,
            trader.TradeBasicInfo!.TraderIcon!,
            pressOpens ? trader.TriggerTradeSessionStart : null
        );
        level.Put(button.Node.With(core, trader));
        return button;
    }

    /// <summary>
    /// Makes a seller of one item for cash. The button shows label, or name if label is null, and
    /// one purchase may cover from 1 to most pieces.
    /// </summary>
    private static SingleInvItemCashSeller Sell(
        LevelAssembly level,
        int id,
        Station station,
        LocalizableString name,
        GameItemDefinition item,
        int most,
        LocalizableString? label = null
    )
    {
        // The price and the translated name are read once, when the level is built.
        var seller = new SingleInvItemCashSeller
        {
            basicData = new()
            {
                id = id,
                displayName = name.Get(),
                icon = item.Icon,
            },
            order = new() { item = item, price = Goods.PriceOf(item) },
            purchaseRange = new(1, most),
        };
        // The count is what was bought in this purchase, so three eggs appear as one entry of
        // three.
        seller.OnExecutedPurchase += count =>
        {
            ItemSetup.Play(Sfx.Cash);
            ShowReceived([item.Times(count)]);
        };
        level.Put(Prompts.Button(station, label ?? name, item.Icon!, seller.OpenLevelUIForTrade).Node.With(seller));
        return seller;
    }

    private static SceneNode RecyclingBins()
    {
        // Shared by the button, which it blocks when there is nothing to recycle, and by the
        // handler below, which also knows the exchanger.
        var checker = new PlayerHasItemInInvInteractionCheckerExtension();
        // No action is given, because the handler below takes over the interaction point and asks
        // for confirmation first.
        var button = Prompts
            .Button(Places.Compound.RecyclingBins, Texts.Trade.Recycle, Icons.TradeRecycle, null)
            .OnlyIf(checker, Texts.Trade.NothingToRecycle);
        // Any one of the recyclables is enough to take part. Each pair in Deals.LuckyDip becomes
        // one ticket with its own chance.
        var dip = new RandomSelectionDirectInteractionItemExchanger
        {
            requiredItems = [.. Deals.Recyclables],
            anySatisfactionIsEnough = true,
            itemWithChances = [.. Deals.LuckyDip.Select(Ticket)],
        };
        var handler = new InteractableRandomSelectionDirectInteractionItemExchangerHandler
        {
            exchanger = dip,
            checker = checker,
            interactionPoint = button,
            showConfirmDialog = true,
        };
        handler.confirmDialogData.Asking(
            Texts.Trade.Recycle,
            Texts.Trade.RecycleQuestion,
            Texts.Trade.RecycleYes,
            Texts.Common.Cancel,
            Icons.TradeRecycle
        );
        return button.Node.With(dip, handler);

        // Turns a prize and its chance into an entry for a single piece. The callback shows the
        // prize that was really given, not the whole list of tickets.
        static ApplyableItemDefinitionWithCountWithChance Ticket((GameItemDefinition Prize, float Chance) ticket) =>
            new()
            {
                itemDefinitionWithCountWithChance = new()
                {
                    itemWithCount = ticket.Prize.Times(1),
                    chance = ticket.Chance,
                },
                onApplyWithItemData = { prize => ShowReceived([prize]) },
            };
    }

    /// <summary>
    /// The items are copied into a new list, so later changes to the caller's list do not reach the
    /// display.
    /// </summary>
    internal static void ShowReceived(IReadOnlyList<GameItemDefinitionWithCount> items) =>
        GameLevelSceneReferenceProvider.Current.PopUpWindowManager.universalScreenCenterInvItemDisplayArray.Show(
            new()
            {
                ItemList = [.. items],
                ActionLabel = Texts.Trade.Received.Get(),
                AutoHideTime = 2,
            }
        );
}
