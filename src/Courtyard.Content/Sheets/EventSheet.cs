/*
 * Declares the random events of a level as static data and gathers them into two generators that
 * differ in their daily favour. Skim and Gift are written out in full, while the timed events
 * start in Timed, which sets texts and handler, and pass through When, which sets days, hours and
 * chance. Letters makes the feed templates, and through Fill it also writes a template back into
 * Skim and Gift, so those two are complete only after it has run. Static initialisers run from top
 * to bottom, so an event has to stand above whatever reads it.
 */
using Courtyard.Content.Sheets.Items;
using Courtyard.Foundation.Dates;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;
using Kiln.UI;
using Says = Courtyard.Content.Texts.Events;

namespace Courtyard.Content.Sheets;

/// <summary>
/// The level's random events and how often they come. Chances are rolled once a logic tick, about 2,400 times a game
/// day at any speed the player can choose, so a chance of 0.0003 comes to some 0.7 a day while its rules allow it.
/// </summary>
public static class EventSheet
{
    /// <summary>
    /// Clock times and durations below are multiples of these two, which puts them in the level
    /// clock's own unit: 11.5f * Hour is half past eleven, and 5 * Hour is a stay of five hours.
    /// </summary>
    private const float Minute = GameLevelClock.Minute;
    private const float Hour = GameLevelClock.Hour;

    /// <summary>The cash that a skim leaves in any case.</summary>
    public const float SkimFloor = 40;

    /// <summary>
    /// The amount is negative because it is added to the cash, and it is shown without its sign.
    /// With 50 in cash and a draw of -45 the result would be 5, so the clamp raises it to SkimFloor
    /// and only 10 is lost. The window covers twelve of the day's 24 hours, about 1,200 ticks, so a
    /// chance of 0.0003 gives some 0.36 skims on a day when the gap allows one.
    /// </summary>
    public static PlayerStatusInstantChangeEventDefinition Skim { get; } =
        new()
        {
            eventId = 1,
            useLocalization = true,
            localizedDisplayName = Says.SkimTitle,
            localizedDescription = Says.Skim,
            eventSentiment = Sentiment.Negative,
            icon = Icons.EventCardSkim,
            controlStatus = PlayerLevelStatusDataType.Cash,
            amountRange = new(-45, -15),
            variableFormatString = "0.00",
            displayAmountAsAbsoluteValue = true,
            clampMinResult = true,
            clampMinResultValue = SkimFloor,
            valueEnforcement = ValueEnforcement.EnforceDeduction,
            secondaryDataType = PlayerLevelStatusDataType.Sanity,
            secondaryDataAmount = -3000,
            chanceCoefficient = 0.0003f,
            minimumOccurGapTime01 = 3,
            possibleFirstOccurAfterStart = 1.5f,
            occurTimeRange = new(8 * Hour, 20 * Hour),
            showShortNotificationBar = true,
            notificationBarData = Bar(Says.SkimNotice, Icons.EventCardSkim),
        };

    /// <summary>
    /// Nine hours are about 900 ticks, so the chance of 0.0003 comes to some 0.27 parcels on a day
    /// when the gap allows one. The feed template is not set here: Fill adds it while Letters is
    /// being built.
    /// </summary>
    public static InventoryItemIssuingEventDefinition Gift { get; } =
        new()
        {
            eventId = 2,
            useLocalization = true,
            localizedDisplayName = Says.GiftTitle,
            localizedDescription = Says.Gift,
            eventSentiment = Sentiment.Positive,
            icon = Icons.GoodsParcel,
            issuableItemList =
            [
                Goods.Apple.Times(3),
                Goods.Egg.Times(4),
                Goods.Rice.Times(2),
                Goods.InstantNoodles.Times(3),
                Goods.TeaLeaves.Times(1),
                Goods.Chocolate.Times(2),
            ],
            issueItemCount = 2,
            randomCount = true,
            chanceCoefficient = 0.0003f,
            minimumOccurGapTime01 = 2.5f,
            possibleFirstOccurAfterStart = 1,
            occurTimeRange = new(9 * Hour, 18 * Hour),
            showShortNotificationBar = true,
            notificationBarData = Bar(Says.GiftNotice, Icons.GoodsParcel),
        };

    /// <summary>Three nights a week, a careful player can count on him.</summary>
    public static TimedActivationChangeWithHandlerLevelEventDefinition Dealer { get; } =
        Timed(4, Says.DealerTitle, Says.Dealer, Icons.TradeDealer, handler: 11, lasts: 5 * Hour)
            .When(Weekdays.TuTh | Weekdays.Saturday, from: 21 * Hour, to: 22 * Hour, chance: 0.1f, gap: 0.5f);

    /// <summary>Every lunch but Sunday's; a tick's chance of 0.1 brings him within minutes of half past eleven.</summary>
    public static TimedActivationChangeWithHandlerLevelEventDefinition StreetSeller { get; } =
        Timed(5, Says.SellerTitle, Says.Seller, Icons.ItemHotDog, handler: 12, lasts: 2 * Hour)
            .When(Weekdays.Workdays | Weekdays.Saturday, from: 11.5f * Hour, to: 12.5f * Hour, chance: 0.1f, gap: 0.5f);

    /// <summary>Not before the stairs to the yard are open, so that there is always a way down.</summary>
    public static TimedActivationChangeWithHandlerLevelEventDefinition LiftMaintenance { get; } =
        Timed(6, Says.LiftTitle, Says.Lift, Icons.EventLiftClosed, handler: 13, lasts: 3 * Hour, Sentiment.Negative)
            .When(Weekdays.All, from: 8 * Hour, to: 15 * Hour, chance: 0.0004f, gap: 3, firstAfterStart: 2);

    /// <summary>
    /// Has to stay below the events. GeneratorWith reads their properties at once, and an event
    /// declared further down would still be null and would go into the sheet as null.
    /// </summary>
    public static DefaultLevelEventGenerator Generator { get; } = GeneratorWith(QuestSheet.Daily);

    /// <summary>Easy's: the same events, with the daily favour from a day later.</summary>
    public static DefaultLevelEventGenerator Gentle { get; } = GeneratorWith(QuestSheet.DailyAtEase);

    /// <summary>The message of each timed event, which its handler sends when it begins.</summary>
    public static GameFeedMessageTemplate DealerLetter { get; } =
        Letter(1104, Says.DealerTitle, Says.Dealer, Icons.TradeDealer);
    /// <summary>
    /// The number is 1100 plus the event's id, so event 5 has template 1105; keep to this when
    /// adding an event. Title and text are the same ones the event itself shows.
    /// </summary>
    public static GameFeedMessageTemplate SellerLetter { get; } =
        Letter(1105, Says.SellerTitle, Says.Seller, Icons.ItemHotDog);
    /// <summary>
    /// Takes its number from event 6 in the same way. As its texts are fixed, it needs no analyzer,
    /// unlike the templates that Fill makes.
    /// </summary>
    public static GameFeedMessageTemplate LiftLetter { get; } =
        Letter(1106, Says.LiftTitle, Says.Lift, Icons.EventLiftClosed);

    /// <summary>The feed's word that Mr Okoro asks again, which the daily favour's responder posts.</summary>
    public static GameFeedMessageTemplate FavourLetter { get; } =
        Letter(1107, Texts.DailyFavour.Title, Texts.DailyFavour.News, Icons.TradeRequest);

    /// <summary>
    /// Each call makes a new generator and a new sheet, but the events declared in this class are
    /// the same objects in both. A change to Skim or Dealer therefore reaches every difficulty, and
    /// only what is passed as the favour can differ.
    /// </summary>
    private static DefaultLevelEventGenerator GeneratorWith(LevelProgressQuestInvokerEventDefinition favour) =>
        new()
        {
            levelEventGenerationConfig = new() { minGenerationGameTimeForNonMandatoryEvents = 5 * Minute },
            eventSheet = new()
            {
                dailyLevelQuestEvent = favour,
                hackBankAccountEvent = Skim,
                authorityGiftPackageEvent = Gift,
                neighbourTradeRequiredEvent = NeighbourRequests.Event,
                dirtyCopBlackMarketEvent = Dealer,
                hotDogSellerAppearEvent = StreetSeller,
                elevatorMaintenanceHandlerEvent = LiftMaintenance,
            },
        };

    /// <summary>Every template of the events, for the level's feed.</summary>
    public static IReadOnlyList<GameFeedMessageTemplate> Letters { get; } =
    [
        .. Fill(Skim, 1101, new PlayerStatusInstantChangeEventFeedMessageVariableAnalyzer { eventDefinition = Skim }),
        .. Fill(
            Gift,
            1102,
            new InventoryItemIssuingEventTitleContentFeedMessageVariableAnalyzer { eventDefinition = Gift }
        ),
        DealerLetter,
        SellerLetter,
        LiftLetter,
    ];

    /// <summary>A template that shows the event's own title and text, which the analyzer puts into the language.</summary>
    private static IEnumerable<GameFeedMessageTemplate> Fill(
        LevelEventDefinition definition,
        int id,
        GameFeedMessageVariableAnalyzer analyzer
    )
    {
        // Title and text are nothing but variable names here, so localization is off and the
        // analyzer supplies the words. All three variable flags belong with that: without them the
        // reader could be shown the bare names.
        var template = new GameFeedMessageTemplate
        {
            templateId = id,
            msgTemplateId = $"event_{id}",
            messageType = GameFeedMessageType.News,
            moodValue = (int)definition.EventSentiment,
            useSpecificMessageIcon = true,
            messageIcon = definition.icon,
            useLocalization = false,
            titleText = FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_TITLE_VARIABLE,
            contentText = FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_CONTENT_VARIABLE,
            hasVariableInTitle = true,
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = analyzer,
        };
        // The two kinds of event each have their own feedMessageTemplate, so the type has to be
        // matched to reach it. Any other kind throws, and since Letters is filled by a static
        // initialiser, that would make the whole class fail on first use. A new kind needs its own
        // case here.
        var sending = definition switch
        {
            PlayerStatusInstantChangeEventDefinition change => change.feedMessageTemplate,
            InventoryItemIssuingEventDefinition issue => issue.feedMessageTemplate,
            _ => throw new ArgumentException("The event sends no message of its own.", nameof(definition)),
        };
        // The event sends the very object that the feed is given, so both agree on its id and its
        // analyzer. Whatever templates the event had before are replaced.
        sending.templates = [template];
        // As an iterator, the method does nothing until it is enumerated. The spread in Letters
        // does that once; a second pass over the same call would make another template and put it
        // into the event, which would no longer match the one in Letters.
        yield return template;
    }

    /// <summary>
    /// For messages with fixed texts, which are handed over as localizable strings and so can
    /// follow the language. The id also makes the text key: 1104 becomes "event_1104", so a
    /// repeated id would repeat both.
    /// </summary>
    private static GameFeedMessageTemplate Letter(
        int id,
        LocalizableString title,
        LocalizableString body,
        Sprite icon
    ) =>
        new()
        {
            templateId = id,
            msgTemplateId = $"event_{id}",
            messageType = GameFeedMessageType.News,
            useSpecificMessageIcon = true,
            messageIcon = icon,
            localization = new() { title = title, bodyContent = body },
        };

    /// <summary>An event that switches something on for a while, through the handler that the scene registers.</summary>
    private static TimedActivationChangeWithHandlerLevelEventDefinition Timed(
        int id,
        LocalizableString title,
        LocalizableString text,
        Sprite icon,
        int handler,
        float lasts,
        Sentiment sentiment = Sentiment.Neutral
    ) =>
        new()
        {
            eventId = id,
            useLocalization = true,
            localizedDisplayName = title,
            localizedDescription = text,
            eventSentiment = sentiment,
            icon = icon,
            handlerBasicData = new() { id = handler, saveDataId = handler },
            deactivationTime01AfterExecution = lasts,
        };

    /// <summary>
    /// Completes what Timed began, changing the same object. A chance is rolled at each tick of the
    /// window: for StreetSeller one hour is about 100 ticks, so at 0.1 he comes after ten ticks on
    /// average, some six game minutes, and misses the day with a chance of 0.9 to the power of 100,
    /// about 0.00003. For LiftMaintenance seven hours are about 700 ticks, which at 0.0004 gives
    /// some 0.28.
    /// </summary>
    private static TimedActivationChangeWithHandlerLevelEventDefinition When(
        this TimedActivationChangeWithHandlerLevelEventDefinition definition,
        Weekdays days,
        float from,
        float to,
        float chance,
        float gap,
        float firstAfterStart = 0
    )
    {
        (definition.canOccurDays, definition.occurTimeRange) = (days, new(from, to));
        (definition.chanceCoefficient, definition.minimumOccurGapTime01) = (chance, gap);
        // Zero, the default, lets an event come from the start of a run, as Dealer and
        // StreetSeller do. LiftMaintenance passes 2 to hold it back.
        definition.possibleFirstOccurAfterStart = firstAfterStart;
        // Returns the object it was given, so the call can close a property's initialiser.
        return definition;
    }

    /// <summary>
    /// Makes a new bar at each call, so changing the one of Skim leaves that of Gift alone.
    /// </summary>
    private static LevelShortNotificationBar.PresetBarData Bar(LocalizableString text, Sprite icon) =>
        new()
        {
            useLocalization = true,
            localizedText = text,
            icon = icon,
            autoHide = true,
            autoHideDisplayDuration = 8,
        };
}
