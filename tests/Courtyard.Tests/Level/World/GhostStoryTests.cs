/*
 * Checks that a story line's three text getters answer in the language selected at the time of the
 * call. Two locales hold the same three keys, and a helper calls all three getters afresh. The
 * test reads them in English, switches to Chinese and then goes back, so text kept from one
 * language and returned in another would fail.
 */
using Courtyard.Level.World.Ghost;
using Kiln.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Level.World;

public sealed class GhostStoryTests
{
    [Fact]
    public void The_story_keeps_what_it_built_only_for_the_language_it_was_built_in() =>
        Sandbox.Run(_ =>
        {
            var english = new Locale("en", StringTable.Parse("Talk = The girl\nEmpty = An empty frame\nPick = Choose"));
            var chinese = new Locale("zh-Hans", StringTable.Parse("Talk = 女孩\nEmpty = 空相框\nPick = 选择"));
            Locales.Install(english, chinese);
            var story = new SheetGhostInStairwellStoryLineData
            {
                firstGhostConversationData = { title = new("Talk") },
                noRequiredUnlockItemUnlockPointInteractionNotificationData = { title = new("Empty") },
                hasRequiredUnlockItemUnlockPointInteractionData = { title = new("Pick") },
            };
            string[] Built() =>
                [
                    story.GetFirstGhostConversationData().TitleString!,
                    story.GetNoRequiredUnlockItemUnlockPointInteractionNotificationData().TitleString!,
                    story.GetHasRequiredUnlockItemUnlockPointInteractionData((_, _) => { }, null).WindowTitle!,
                ];

            Assert.Equal(["The girl", "An empty frame", "Choose"], Built());
            // With no change of language between them, two calls must return the same object, so a
            // getter that rebuilt its result each time would fail here.
            Assert.Same(story.GetFirstGhostConversationData(), story.GetFirstGhostConversationData());
            Locales.Selected = chinese;
            Assert.Equal(["女孩", "空相框", "选择"], Built());
            Locales.Selected = english;
            Assert.Equal(["The girl", "An empty frame", "Choose"], Built());
        });
}
