/*
 * Checks that invokers placed on the stage, given no displayer of their own, show the item and
 * notice cards of the current level. Register builds both cards and publishes them through a
 * GameLevelSceneReferenceProvider, and the tests then call the invokers and read Desk.Writing.
 * Timing matters: half a unit of stage time falls within the autoHideTime of 1, so a card is still
 * up, and two more let it go before the next call.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Tests.UI;
using Kiln.Testing;

namespace Courtyard.Tests.Items.Dialogs;

public sealed class ScreenCenterInvokerTests
{
    [Fact]
    public void Scene_events_show_the_level_s_item_card_with_a_preset_or_a_given_item() =>
        Sandbox.Run(stage =>
        {
            var (item, _) = Register(stage);
            var soap = new GameItemDefinition { id = 1, displayName = "Soap" };
            var invoker = stage.Add(
                new UniversalScreenCenterInvItemDisplayerInvoker
                {
                    presetEntries =
                    [
                        new()
                        {
                            showParam =
                            {
                                itemInfo = soap,
                                count = 3,
                                autoHideTime = 1,
                            },
                        },
                    ],
                    dynamicEntry = { showParam = { autoHideTime = 1 } },
                }
            );
            // With one preset, 1 is just past the end and -1 just before the start. Both must be
            // ignored without throwing, and the wait gives a wrongly shown card time to appear.
            invoker.InvokeByIndex(1);
            invoker.InvokeByIndex(-1);
            stage.Run(0.5f);
            Assert.DoesNotContain("Soap", Desk.Writing);

            invoker.InvokeByIndex(0);
            stage.Run(0.5f);
            Assert.Contains("Soap", Desk.Writing);
            // Looks for the digit inside any text, so the count may be written with something
            // around it.
            Assert.Contains(Desk.Writing, text => text.Contains('3', StringComparison.Ordinal));
            stage.Run(2);

            // A given item uses the dynamic entry, so the preset's count of 3 must not linger on
            // the reused card.
            invoker.Invoke(new GameItemDefinition { id = 2, displayName = "Towel" });
            stage.Run(0.5f);
            Assert.Contains("Towel", Desk.Writing);
            Assert.DoesNotContain(Desk.Writing, text => text.Contains('3', StringComparison.Ordinal));
            Assert.True(item.Node.ActiveInHierarchy);
        });

    [Fact]
    public void Scene_events_show_the_level_s_notice_card_with_a_preset_or_given_words() =>
        Sandbox.Run(stage =>
        {
            var (_, notice) = Register(stage);
            var invoker = stage.Add(
                new UniversalScreenCenterNotificationDisplayerInvoker
                {
                    presetEntries = [new() { showParam = { mainLabel = "Power is back", autoHideTime = 1 } }],
                    dynamicEntry = { showParam = { mainLabel = "Unused", autoHideTime = 1 } },
                }
            );
            invoker.InvokeByIndex(1);
            stage.Run(0.5f);
            // Nothing at all may be written here, which is stricter than looking for the preset's
            // label.
            Assert.Empty(Desk.Writing);

            invoker.InvokeByIndex(0);
            stage.Run(0.5f);
            Assert.Contains("Power is back", Desk.Writing);
            stage.Run(2);

            // The words given in the call take the place of the dynamic entry's "Unused" label.
            invoker.Invoke(null, "Doorbell", "Somebody is at the door.");
            stage.Run(0.5f);
            // Blank texts are left out of the comparison, but the order still counts: heading
            // first, then description.
            Assert.Equal(["Doorbell", "Somebody is at the door."], Desk.Writing.Where(text => text.Length > 0));
            Assert.True(notice.Node.ActiveInHierarchy);
        });

    /// <summary>
    /// Both cards are initialised before the provider that carries them joins the stage. They are
    /// returned so that tests can check the very cards the invokers should have found.
    /// </summary>
    private static (UniversalScreenCenterInvItemDisplayer, UniversalScreenCenterNotificationDisplayer) Register(
        Stage stage
    )
    {
        var desk = new Desk(stage);
        var item = desk.Put(CenterScreens.Item());
        var notice = desk.Put(CenterScreens.Notification());
        item.Init(new());
        notice.Init(new());
        stage.Add(
            new GameLevelSceneReferenceProvider
            {
                levelPopUpWindowManager = new LevelPopUpWindowManager
                {
                    universalScreenCenterInvItemDisplayer = item,
                    universalScreenCenterNotificationDisplayer = notice,
                },
            }
        );
        return (item, notice);
    }
}
