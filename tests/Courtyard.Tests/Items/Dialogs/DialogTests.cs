/*
 * Drives the pop-up dialogs the way a player would and checks what they answer, show and leave
 * behind. Most tests build a dialog screen, pass it to Ready or YesNo to be placed on a Desk and
 * initialised, open it, let it settle, and then send clicks and keys. Results are read from
 * callbacks that append to a list, from ShowState, from the wait object that an opening returns,
 * and from Desk.Writing, the texts on the screen. The two tests of description variables work on
 * plain data and need no stage.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.LargeImages;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Tests.UI;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Typing;
using Kiln.Input;
using Kiln.Localization;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;
using static Courtyard.Items.Dialogs.ButtonLists.UniversalButtonListSelectionPopUpWindow;

namespace Courtyard.Tests.Items.Dialogs;

public class DialogTests
{
    /// <summary>
    /// Both callbacks append to one list, so a second answer of either kind would lengthen it. Two
    /// clicks, a blocker request and Escape are four chances to answer, and exactly one yes must
    /// come out.
    /// </summary>
    [Fact]
    public void A_double_click_on_yes_answers_once() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = YesNo(stage);
            List<string> answers = [];
            var wait = dialog.OpenWithYieldInstruction(
                new()
                {
                    AllowScreenBlockerClose = true,
                    TrueSelectedCallback = () => answers.Add("yes"),
                    FalseSelectedCallback = () => answers.Add("no"),
                }
            )!;
            desk.Settle();

            // The point is worked out once, before the first click starts the closing, so the
            // second click lands on the same spot whatever the window does meanwhile.
            var yes = Desk.Middle(window.Confirm!);
            desk.Click(yes);
            desk.Click(yes);
            // AllowScreenBlockerClose is on, so this is a permitted way to close and could add a
            // "no" if the dialog still listened after its answer.
            dialog.RequestToCloseByScreenBlocker();
            desk.Press(Key.Escape);

            Assert.Equal(["yes"], answers);
            // An answer must also release the wait object, or a routine yielding on it would never
            // go on.
            Assert.False(wait.KeepWaiting);
        });

    /// <summary>
    /// The yes button is shown but not interactable, and has a tooltip. Clicking it must bring up
    /// the tooltip; if the click got through as an answer, the callback would fail the test at
    /// once.
    /// </summary>
    [Fact]
    public void A_refused_yes_explains_itself_and_stays_open() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = YesNo(stage);
            dialog.Open(
                new()
                {
                    TrueButtonInteractability = false,
                    TrueButtonNonInteractableTooltip = "Too dear",
                    TrueSelectedCallback = () => Assert.Fail("Answered"),
                }
            );
            desk.Settle();
            desk.Click(window.Confirm!);
            // This point is far from the buttons, near a corner of the screen.
            // AllowScreenBlockerClose is left at its default here, so the dialog must still be
            // shown afterwards.
            desk.Click(new Vector2(5, 5));
            desk.Settle();

            Assert.Contains("Too dear", Desk.Writing);
            Assert.Equal(AnimatedShowStatus.Shown, dialog.ShowState);
            // The explanation is temporary: after this much stage time its text has to be gone
            // from the screen.
            stage.Run(4);
            Assert.DoesNotContain("Too dear", Desk.Writing);
        });

    /// <summary>
    /// The columns are whether yes is present, whether it works, whether no is present, and the
    /// expected answer. Enter goes to yes when it is there and falls to no only when yes is absent,
    /// as in the second row.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "yes")]
    [InlineData(false, true, true, "no")]
    [InlineData(true, true, false, "yes")]
    // A yes that is refused without a word leaves Enter nothing to do; it never says no.
    [InlineData(true, false, true, "")]
    public void Enter_answers_yes_or_the_only_answer_there_is(bool hasYes, bool yesWorks, bool hasNo, string answer) =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, _) = YesNo(stage);
            List<string> answers = [];
            dialog.Open(
                new()
                {
                    TrueButtonActivation = hasYes,
                    TrueButtonInteractability = yesWorks,
                    FalseButtonActivation = hasNo,
                    TrueSelectedCallback = () => answers.Add("yes"),
                    FalseSelectedCallback = () => answers.Add("no"),
                }
            );
            desk.Settle();
            desk.Press(Key.Enter);
            desk.Settle();
            // Joining the list checks the count as well as the kind: no answer gives an empty
            // string, and a doubled one would read "yesyes".
            Assert.Equal(answer, string.Concat(answers));
        });

    /// <summary>
    /// Only ConfirmButtonActivation differs between the rows. Without an OK button Enter runs the
    /// cancel callback, and with one it runs the confirm callback; comparing with a one-element
    /// list proves that the other stayed silent.
    /// </summary>
    [Theory]
    [InlineData(false, "closed")]
    [InlineData(true, "confirmed")]
    public void Enter_closes_a_notice_or_presses_its_ok(bool hasOk, string answer) =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, _) = Ready(stage, DialogScreens.Notice());
            // Ready initialises just the proxy, so the dialog's own Init has to follow before it
            // is opened.
            dialog.Init();
            List<string> answers = [];
            dialog.Open(
                new()
                {
                    ConfirmButtonActivation = hasOk,
                    ConfirmButtonInteractability = true,
                    ConfirmButtonCallback = () => answers.Add("confirmed"),
                    CancelButtonCallback = () => answers.Add("closed"),
                }
            );
            desk.Settle();
            desk.Press(Key.Enter);
            Assert.Equal([answer], answers);
        });

    [Fact]
    public void Nobody_is_left_waiting_and_a_closing_dialog_takes_no_question() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = YesNo(stage);
            // Opening again while this question is up replaces it. The callbacks of both questions
            // fail the test, because being replaced or swept away must not count as answering no.
            var replaced = dialog.OpenWithYieldInstruction(
                new() { FalseSelectedCallback = () => Assert.Fail("Answered") }
            )!;
            var swept = dialog.OpenWithYieldInstruction(
                new() { FalseSelectedCallback = () => Assert.Fail("Answered") }
            )!;
            // The replaced question has already let its waiter go, while the one now showing still
            // holds its own.
            Assert.Equal((false, true), (replaced.KeepWaiting, swept.KeepWaiting));
            // Closing through the proxy bypasses the buttons, yet it must release the waiter too.
            window.Proxy.CloseWindowImmediately();
            Assert.False(swept.KeepWaiting);

            dialog.Open(new() { TitleString = "Kept" });
            // Cancelling starts the closing but does not finish it. A question asked in that state
            // is turned down with null instead of a wait object, and the title of the old question
            // stays in place.
            dialog.ForceSelectCancel();
            Assert.Null(dialog.OpenWithYieldInstruction(new() { TitleString = "Lost" }));
            Assert.Equal("Kept", window.Title.Text);
            // Once the closing has run out, the same dialog takes questions again and Open reports
            // true.
            desk.Settle();
            Assert.True(dialog.Open(new()));
        });

    [Fact]
    public void Variables_are_filled_in_afresh_for_each_question()
    {
        var question = new SerializableVariableEnabledTrueFalseSelectorData
        {
            descriptionString = "<N> of <N> for <SUM>",
            descriptionStringHasVariable = true,
        };
        // Each update returns the question, so calls can be chained, and one update replaces every
        // occurrence: "<N> of <N>" becomes "2 of 2".
        Assert.Equal(
            "2 of 2 for $5",
            question
                .UpdateDescriptionStringWithVariable("<N>", "2")
                .UpdateDescriptionStringWithVariable("<SUM>", "$5")
                .DescriptionString
        );
        // Clearing forgets the filled-in values but keeps the template. That is why "<N>" can be
        // replaced again with 3, while "<SUM>", not given a second time, shows as a bare
        // placeholder instead of the old "$5".
        question.ClearDescriptionVariables();
        Assert.Equal("3 of 3 for <SUM>", question.UpdateDescriptionStringWithVariable("<N>", "3").DescriptionString);
    }

    [Fact]
    public void A_long_notice_keeps_its_button_on_the_screen_and_the_next_starts_at_its_top() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = Ready(stage, DialogScreens.Notice());
            dialog.Init();
            // Two hundred repeats of a 26-character sentence make 5,200 characters, meant to be
            // far more than the window can show without scrolling.
            dialog.Open(
                new() { DescriptionString = string.Concat(Enumerable.Repeat("The lift is out of order. ", 200)) }
            );
            desk.Settle();
            var passage = window.Sheet.GetInChildren<ScrollView>()!;
            // Position 0 is the bottom of the passage and 1 the top. Scrolling down here leaves a
            // position behind that the next notice must not inherit.
            passage.VerticalPosition = 0;
            // The click goes to where the button is on the screen, so the dialog starts hiding
            // only if the long text has not pushed the button out of reach.
            desk.Click(window.Cancel!);
            Assert.Equal(AnimatedShowStatus.Hiding, dialog.ShowState);

            desk.Settle();
            dialog.Open(new() { DescriptionString = string.Concat(Enumerable.Repeat("The water is off. ", 300)) });
            desk.Settle();
            // The second notice is long as well, so it can scroll, and the same ScrollView must be
            // back at the top. The tolerance allows for rounding in the layout.
            Assert.Equal(1, passage.VerticalPosition, 0.001);
        });

    [Fact]
    public void The_count_is_kept_only_when_confirmed() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = Ready(stage, DialogScreens.Count());
            dialog.Init();
            // The arguments are the starting count, the minimum and the maximum. The start of 9
            // lies above the maximum and is brought down to 5, so one press of Less gives 4.
            dialog.Open(9, 1, 5);
            desk.Settle();
            desk.Click(ScreenReader.Controls().First(control => control.Name == "Less").Control);
            Assert.Contains("4", Desk.Writing);
            desk.Click(window.Confirm!);
            Assert.Equal(4, dialog.LatestSelectedValue);

            desk.Settle();
            // A start of 0 is below the minimum and is raised to 1.
            var wait = dialog.OpenWithYieldInstruction(0, 1, 5)!;
            desk.Settle();
            Assert.Contains("1", Desk.Writing);
            desk.Press(Key.Escape);
            // Escape wipes the 4 confirmed earlier instead of leaving it, so a caller can tell a
            // cancelled count from a chosen one by the null. The waiter is released as well.
            Assert.Equal((null, false), (dialog.LatestSelectedValue, wait.KeepWaiting));
        });

    /// <summary>
    /// With descriptionStringHasVariable off, the updates have no effect and the placeholders are
    /// shown as written. With it on, both are filled in.
    /// </summary>
    [Theory]
    [InlineData(true, "Pay $12 for 3 eggs?")]
    [InlineData(false, "Pay <PRICE> for <COUNT> eggs?")]
    public void A_carried_question_fills_its_variables_in_its_own_copy_of_the_description(
        bool hasVariables,
        string asked
    )
    {
        var carrier = new VariableEnabledTrueFalseSelectorDataCarrierComponent
        {
            data = { descriptionString = "Pay <PRICE> for <COUNT> eggs?", descriptionStringHasVariable = hasVariables },
        };
        // The returned value is dropped on purpose: the update changes the carrier's data in
        // place, and CreateSelectorData reads it from there.
        carrier
            .Data.UpdateDescriptionStringWithVariable("<PRICE>", "$12")
            .UpdateDescriptionStringWithVariable("<COUNT>", "3");
        var yes = 0;
        var question = carrier.CreateSelectorData(() => yes++, null);
        // Calling the created question's callback directly shows that the delegate given to
        // CreateSelectorData was passed on, and that creating the question did not run it.
        question.TrueSelectedCallback!();
        Assert.Equal((asked, 1), (question.DescriptionString, yes));

        // After clearing, a newly created question has its placeholders back, so filling in values
        // has not overwritten the authored description.
        carrier.Data.ClearDescriptionVariables();
        Assert.Equal("Pay <PRICE> for <COUNT> eggs?", carrier.CreateSelectorData(null, null).DescriptionString);
    }

    /// <summary>
    /// An enabled localizable string wins over the default. A disabled one falls back to the
    /// opener's own value: "Our board" for the title, and nothing for the tip, which has no default
    /// set here.
    /// </summary>
    [Theory]
    [InlineData(true, "The notice board", "Pinch to zoom")]
    [InlineData(false, "Our board", "")]
    public void A_picture_opener_takes_its_defaults_in_the_game_s_language_and_keeps_its_own_where_they_are_disabled(
        bool enabled,
        string title,
        string tip
    ) =>
        Sandbox.Run(stage =>
        {
            // The strings must be installed before Open, which is when the opener's texts reach
            // the window.
            Locales.Install(new Locale("en", StringTable.Parse("Title = The notice board\nTip = Pinch to zoom")));
            var (_, viewer, window) = Ready(stage, DialogScreens.LargeImage());
            var opener = new UniversalSingleLargeImageDisplayerOpener
            {
                defaultTitleString = "Our board",
                displayer = viewer,
                useLocalization = true,
                localizationHandler = new()
                {
                    localizableDefaultTitleString = enabled
                        ? new("Title")
                        : LocalizableString.CreateAsDisabled("Title"),
                    localizableDefaultContentTipText = enabled ? new("Tip") : LocalizableString.CreateAsDisabled("Tip"),
                },
            };
            opener.Open(Sprite.Circle);
            // An inactive tip label counts as an empty tip, whatever text it still holds. There is
            // no settling first, so Open has to set both texts before it returns.
            Assert.Equal(
                (title, tip),
                (window.Title.Text, viewer.imageTipText.Node.ActiveSelf ? viewer.imageTipText.Text : "")
            );
        });

    [Fact]
    public void Invokers_show_a_preset_or_a_given_item_or_notice_in_the_middle_of_the_level_s_screen() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var item = desk.Put(CenterScreens.Item());
            var notice = desk.Put(CenterScreens.Notification());
            item.Init(new());
            notice.Init(new());
            // The invokers below are handed no displayer. They reach the item and notice cards
            // through this provider, so it must be on the stage and stepped before the first
            // invocation.
            stage.Add(
                new GameLevelSceneReferenceProvider
                {
                    levelPopUpWindowManager = new()
                    {
                        universalScreenCenterInvItemDisplayer = item,
                        universalScreenCenterNotificationDisplayer = notice,
                    },
                }
            );
            stage.Step();
            var egg = new GameItemDefinition { displayName = "Egg" };
            // A preset entry carries its own item and count, while the dynamic entry supplies the
            // remaining settings, such as the label "Found", for an item given at the call.
            var items = new UniversalScreenCenterInvItemDisplayerInvoker
            {
                dynamicEntry = { showParam = { actionLabel = "Found", autoHideTime = 1 } },
                presetEntries =
                [
                    new()
                    {
                        showParam =
                        {
                            itemInfo = egg,
                            count = 3,
                            actionLabel = "Bought",
                            autoHideTime = 1,
                        },
                    },
                ],
            };
            var notices = new UniversalScreenCenterNotificationDisplayerInvoker
            {
                dynamicEntry = { showParam = { descriptionText = "Well done", autoHideTime = 1 } },
                presetEntries = [new() { showParam = { mainLabel = "Saved", autoHideTime = 1 } }],
            };
            (Action Invoke, string[] Seen)[] cases =
            [
                (() => items.InvokeByIndex(0), ["Bought", "Egg", "3"]),
                (() => items.InvokeByIndex(1), []),
                (
                    () => items.Invoke(new GameItemDefinitionWithCount { definition = egg, count = 2 }),
                    ["Found", "Egg", "2"]
                ),
                (() => items.Invoke(egg), ["Found", "Egg", "1"]),
                (() => items.dynamicEntry.Show(egg), ["Found", "Egg"]),
                (() => notices.InvokeByIndex(0), ["Saved"]),
                (() => notices.InvokeByIndex(1), []),
                (() => notices.Invoke(null, "Paid"), ["Paid", "Well done"]),
                (() => notices.Invoke(null, "Paid", "In full"), ["Paid", "In full"]),
            ];
            // Writing is compared exactly, so a leftover text fails as surely as a missing one. An
            // index past the single preset shows nothing. An item given without a count reads as
            // 1, yet dynamicEntry.Show writes no count, although the call before it did. A notice
            // given one text keeps the entry's "Well done"; given two, it replaces both.
            foreach (var (invoke, seen) in cases)
            {
                invoke();
                desk.Settle();
                Assert.Equal(seen, Desk.Writing);
                // This outlasts the autoHideTime of 1, so the card is gone before the next case;
                // otherwise the cases that expect no text would see the previous card.
                stage.Run(2);
            }
        });

    /// <summary>
    /// Text passes three gates: the validator filters characters as they are typed, ContentChecker
    /// judges the whole text on confirming, and the callback decides by its return value whether
    /// the dialog may close.
    /// </summary>
    [Fact]
    public void Typed_text_is_limited_checked_and_then_handed_over() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, window) = Ready(stage, DialogScreens.TextInput());
            dialog.Init();
            List<string> received = [];
            dialog.Open(
                new()
                {
                    InputConfig = new()
                    {
                        characterValidation = CharacterValidation.CustomValidator,
                        validator = new GlyphTextCustomCharacterListValidator
                        {
                            characters = "<>",
                            invert = true,
                            limitMaxLength = true,
                            maxLength = 4,
                        },
                    },
                    ContentChecker = (string text, out string? error) =>
                        (error = text.Length < 2 ? "Too short" : null) is null,
                    TrueSelectedCallback = text =>
                    {
                        received.Add(text);
                        // Returning false keeps the dialog open even though the text was accepted,
                        // which the last assertion relies on.
                        return false;
                    },
                }
            );
            desk.Settle();
            // The field is still empty, so its length of 0 fails the check for 2 characters: the
            // error is shown and the callback is not run.
            desk.Click(window.Confirm!);
            desk.Settle();
            Assert.Contains("Too short", Desk.Writing);

            desk.Click(dialog.singleLineInput);
            // With invert on, "<" and ">" are the refused characters. "<Mei> Lin" loses them and
            // becomes "Mei Lin", and the limit of 4 then leaves "Mei " with its trailing space.
            InputFeed.Current.Type("<Mei> Lin");
            stage.Step();
            desk.Press(Key.Enter);
            Assert.Equal(["Mei "], received);
            Assert.Equal(AnimatedShowStatus.Shown, dialog.ShowState);
        });

    [Fact]
    public void Listed_buttons_are_sorted_reused_and_close_the_list_on_success() =>
        Sandbox.Run(stage =>
        {
            var (desk, dialog, _) = Ready(stage, DialogScreens.ButtonList());
            dialog.Init();
            Runner? runner = null;
            // Entries are sorted by order and ties keep the order given: Fails and Off share 1 and
            // stay in that sequence, ahead of Works with 2.
            Show(("Works", 2, true, true), ("Fails", 1, true, false), ("Off", 1, false, true));
            Assert.Equal(["Fails", "Off", "Works"], Desk.Writing);
            // The state is checked before each click, so the failing and the disabled button must
            // both leave the list open. Off would succeed if its click got through, and the next
            // check would then fail. Works comes last because its success closes the list.
            foreach (var child in dialog.generationRoot.Children)
            {
                Assert.Equal(AnimatedShowStatus.Shown, dialog.ShowState);
                desk.Click(child.Require<Button>());
            }
            desk.Settle();

            // A runner of the showing's own makes them, every one before the window opens.
            runner = stage.Add(new Runner());
            Show(("A", 0, true, true), ("B", 0, true, true));
            Assert.Equal(["A", "B"], Desk.Writing);
            // The first showing made three buttons. The second needs two and reuses them, leaving
            // the third inactive instead of adding or removing children.
            Assert.Equal(3, dialog.generationRoot.Children.Count);

            // Reads runner when called, so the first showing passes null and the second passes the
            // Runner. It settles before returning, so callers can click straight away.
            void Show(params (string Label, int Order, bool Enabled, bool Succeeds)[] entries)
            {
                dialog.Show(
                    new ShowParam
                    {
                        RoutineRunner = runner,
                        ButtonDataList =
                        [
                            .. entries.Select(e =>
                                IShowParam.ButtonData.Create(
                                    SelectionButtonType.PlainText,
                                    () => e.Succeeds,
                                    e.Enabled,
                                    null,
                                    e.Label,
                                    e.Order
                                )
                            ),
                        ],
                    }
                );
                // Counted before settling, so the buttons have to exist as soon as Show returns.
                Assert.Equal(entries.Length, dialog.generationRoot.Children.Count(child => child.ActiveSelf));
                desk.Settle();
            }
        });

    /// <summary>
    /// Here the selector sits inside a root that has its own Init. That call comes after Ready,
    /// once the proxy is on the desk and initialised.
    /// </summary>
    private static (Desk, UniversalPopUpTrueFalseSelector, ThemedWindow) YesNo(Stage stage)
    {
        var root = DialogScreens.YesNo();
        var ready = Ready(stage, (root.SelectorWindow, root.proxy));
        root.Init();
        return ready;
    }

    /// <summary>
    /// Places the proxy on a new desk, initialises it and finds the ThemedWindow on the proxy's
    /// node. The dialog's own Init is not called here.
    /// </summary>
    private static (Desk, T, ThemedWindow) Ready<T>(Stage stage, (T Dialog, PopUpWindowDimmerProxy Proxy) built)
    {
        var desk = new Desk(stage);
        desk.Put(built.Proxy).Init();
        return (desk, built.Dialog, built.Proxy.Node.Require<ThemedWindow>());
    }

    /// <summary>Runs another's routines.</summary>
    private sealed class Runner : Component;
}
