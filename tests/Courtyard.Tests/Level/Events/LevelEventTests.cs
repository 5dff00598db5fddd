/*
 * Covers the rules that level events follow before, during and after they fire: how a status
 * change is limited, when an activation must wait, which areas allow an event, what its history
 * keeps and which variables its messages carry. The language test feeds stored pairs to the
 * analyzers through Title and Content, which pick one resulting value by name. Tests that need a
 * stage or the installed locales run inside the sandbox, while the rest call the definitions
 * directly.
 */
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.StatusBased;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.UI.Localization;
using Kiln.Localization;
using Kiln.Physics;
using Kiln.Testing;
using Area = Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition.EnvNamedArea;
using Pairs = System.Collections.Generic.IReadOnlyList<Courtyard.LevelCore.Feed.GameFeedMessageVariableValuePair>;

namespace Courtyard.Tests.Level.Events;

public sealed class LevelEventTests
{
    private const string English = """
        [Ev]
        Title = Card skimmed
        Body = $<AMOUNT> is gone.
        """;

    /// <summary>
    /// Has the same keys and the same placeholder as the English table, so a change of locale
    /// changes only the wording.
    /// </summary>
    private const string Chinese = """
        [Ev]
        Title = 银行卡被盗刷
        Body = $<AMOUNT> 不见了。
        """;

    /// <summary>
    /// The result is the change to apply, not the new value. From 50 with a floor of 40, a proposed
    /// -30 is cut to -10, and at 0 with a floor of 0 nothing is left to take. Enforcement 2 turns
    /// an increase into 0, 1 turns a decrease into 0, and 0 lets the -20 through.
    /// </summary>
    [Theory]
    [InlineData(300, -1000, 0, 2, -300)]
    [InlineData(0, -1000, 0, 2, 0)]
    [InlineData(50, -30, 40, 2, -10)]
    [InlineData(50, 20, 0, 2, 0)]
    [InlineData(50, -20, 0, 1, 0)]
    [InlineData(50, -20, 0, 0, -20)]
    public void A_change_is_held_to_its_floor_and_its_direction(
        float current,
        float proposed,
        float floor,
        int enforcement,
        float expected
    )
    {
        var skim = new PlayerStatusInstantChangeEventDefinition
        {
            clampMinResult = true,
            clampMinResultValue = floor,
            valueEnforcement = (ValueEnforcement)enforcement,
        };
        Assert.Equal(expected, skim.ClampedValue(current, proposed));
    }

    [Fact]
    public void Stored_event_messages_follow_a_change_of_language_and_keep_their_own_amounts() =>
        Sandbox.Run(_ =>
        {
            var (english, chinese) = (Locale("en", English), Locale("zh-Hans", Chinese));
            Locales.Install(english, chinese);
            var skim = new PlayerStatusInstantChangeEventDefinition
            {
                useLocalization = true,
                localizedDisplayName = new LocalizableString("Ev.Title"),
                localizedDescription = new LocalizableString("Ev.Body"),
            };
            var gift = new InventoryItemIssuingEventDefinition
            {
                useLocalization = true,
                localizedDisplayName = new LocalizableString("Ev.Title"),
                localizedDescription = new LocalizableString("Ev.Body"),
            };
            // The analyzers are built once and used under both languages, so the text has to be
            // looked up on each call and not kept from the first one.
            var skims = new PlayerStatusInstantChangeEventFeedMessageVariableAnalyzer { eventDefinition = skim };
            var gifts = new InventoryItemIssuingEventTitleContentFeedMessageVariableAnalyzer { eventDefinition = gift };

            Assert.Equal(("Card skimmed", "$30 is gone."), (Title(skims, "30"), Content(skims, "30")));
            // The same analyzer now serves another message. The 30 filled in just before must not
            // stick to the shared definition.
            Assert.Equal("$12 is gone.", Content(skims, "12"));
            Assert.Equal("Card skimmed", Title(gifts, null));

            Locales.Selected = chinese;
            Assert.Equal(("银行卡被盗刷", "$12 不见了。"), (Title(skims, "12"), Content(skims, "12")));
            // These stored pairs have no AMOUNT, so the placeholder stays in the text as written.
            Assert.Equal(("银行卡被盗刷", "$<AMOUNT> 不见了。"), (Title(gifts, null), Content(gifts, null)));
        });

    /// <summary>
    /// Both cases go through the same steps with the crate's state reversed: the plain checker
    /// waits for a filled box, the inverted one for an empty box.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_holds_an_activation_back_until_something_is_in_it_or_inverted_until_it_is_empty(bool invert) =>
        Sandbox.Run(stage =>
        {
            // The box's own collider is on a layer that the check leaves out.
            var box = stage.Place(new SceneNode { Layer = 2 }).Add(new BoxCollider { Size = new(2), IsTrigger = true });
            var checker = box.Node.Add(
                new BoxTriggerLevelStatusBasedActivationEventActivationDelayChecker
                {
                    invert = invert,
                    triggerBox = box,
                    checkLayers = LayerMask.Of(1),
                    waitForFrameBetweenCheck = 3,
                }
            );
            // The crate is on layer 1, the one that is checked, and half a unit from the box's
            // position, so turning its collider on or off is enough to fill or empty the box.
            var crate = stage.Place(new SceneNode { Layer = 1 }.At(new(0.5f, 0, 0))).Add(new BoxCollider());
            // Starts in the state that holds the activation back: no crate for the plain checker,
            // a crate for the inverted one.
            crate.Enabled = invert;
            stage.Step();
            Assert.False(checker.CanInvokeNow());

            var called = 0;
            checker.StartCheck(() => called++);
            // A second start while the first is still waiting must not lead to a second call; the
            // count below has to be 1.
            checker.StartCheck(() => called++);
            stage.Step(10);
            Assert.Equal(0, called);
            crate.Enabled = !invert;
            // Five steps are more than the three frames between checks, so a check falls within
            // them after the crate has changed.
            stage.Step(5);
            Assert.Equal((1, true), (called, checker.CanInvokeNow()));
        });

    /// <summary>
    /// Without a restriction the list is ignored. With one, an unknown area counts as not listed: a
    /// white list holds the event back and a black list lets it through.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, true)]
    [InlineData(true, false, null, false)]
    [InlineData(true, true, null, true)]
    [InlineData(true, false, Area.Hallway, true)]
    [InlineData(true, true, Area.Hallway, false)]
    [InlineData(true, false, Area.Home, false)]
    public void The_area_list_lets_an_event_through_or_holds_it_back(
        bool restrict,
        bool blackList,
        Area? current,
        bool allowed
    )
    {
        var lift = new TimedActivationChangeWithHandlerLevelEventDefinition
        {
            restrictAreas = restrict,
            areaListIsBlackList = blackList,
            areas = [new() { area = Area.Hallway }],
        };
        // The listed Hallway sets no sub-area, yet it must match a player who is in sub-area 2 of
        // it.
        PlayerEnvPositionAreaDefinition? area = current is { } named ? new() { area = named, subAreaId = 2 } : null;
        Assert.Equal(allowed, lift.SatisfiesAllowedAreaRequirement(area));
    }

    [Fact]
    public void A_history_never_goes_back_in_time_and_counts_only_occurrences()
    {
        var history = LevelEventHistory.Create(4, 3.2f);
        // The execution at 2.5 is earlier than the stored 3.2, so the time stays while its one
        // occurrence is counted. The 0 and -3 that follow add nothing.
        history.NotifyExecuted(2.5f, 1);
        history.AddTotalOccurCount(0);
        history.AddTotalOccurCount(-3);
        Assert.Equal((3.2f, 1), (history.LastOccurTime, history.TotalOccurCount));
    }

    [Fact]
    public void A_message_carries_each_variable_once_with_its_latest_value()
    {
        var sending = new FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData();
        // This goes to the content list alone. The later call for both lists replaces its 30 with
        // 45 instead of adding a second AMOUNT, and the message text comes first even though
        // AMOUNT was set before it.
        sending.UpsertAdditionalContentVariable("AMOUNT", "30");
        sending.UpdateTitleAndContent("Title", "Body");
        sending.UpsertAdditionalTitleAndContentVariable("AMOUNT", "45");
        Assert.Equal(
            ["MESSAGE_CONTENT=Body", "AMOUNT=45"],
            sending.contentVariableList!.Select(pair => $"{pair.Variable}={pair.Value}")
        );
        Assert.Equal(
            ["MESSAGE_TITLE=Title", "AMOUNT=45"],
            sending.titleVariableList!.Select(pair => $"{pair.Variable}={pair.Value}")
        );
        // With no template set, a lookup gives null and doesn't throw.
        Assert.Null(sending.GetTemplateById(7));
    }

    private static Locale Locale(string code, string table) => new(code, StringTable.Parse(table));

    private static string Title(GameFeedMessageVariableAnalyzer analyzer, string? amount) =>
        Value(analyzer.AnalyzeTitleVariables(Stored(amount)), "MESSAGE_TITLE");

    private static string Content(GameFeedMessageVariableAnalyzer analyzer, string? amount) =>
        Value(analyzer.AnalyzeContentVariables(Stored(amount)), "MESSAGE_CONTENT");

    /// <summary>
    /// Title and content are stored as localization keys, not as finished text. For a null amount
    /// the AMOUNT pair is left out altogether.
    /// </summary>
    private static Pairs Stored(string? amount) =>
        [
            GameFeedMessageVariableValuePair.Create("MESSAGE_TITLE", "Ev.Title"),
            GameFeedMessageVariableValuePair.Create("MESSAGE_CONTENT", "Ev.Body"),
            .. amount is null ? [] : new[] { GameFeedMessageVariableValuePair.Create("AMOUNT", amount) },
        ];

    /// <summary>
    /// Single also fails the test if an analyzer drops a variable or returns it twice.
    /// </summary>
    private static string Value(Pairs pairs, string name) => pairs.Single(pair => pair.Variable == name).Value;
}
