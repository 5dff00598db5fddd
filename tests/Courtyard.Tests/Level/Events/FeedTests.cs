/*
 * Follows feed messages from template to shown text, through receiver filters, and through a save
 * and reload. Template makes unlocalized templates, and Open starts a manager on the feed part of
 * a save, with room for three stored messages. Opening a second manager on a save that went
 * through JSON stands for coming back to a level later. The last test covers the migration of an
 * older save layout.
 */
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Feed.Reading;
using Courtyard.LevelCore.Feed;
using Courtyard.Records.Runs;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Events;

public sealed class FeedTests
{
    /// <summary>
    /// IT is followed by one item id, IL by a JSON list in which d is the id; the count in c isn't
    /// shown. A lone unknown id reads "Unknown", but among several it is skipped: 1, 9, 2 gives
    /// "Rice, and Egg.", and 1, 9 ends right after Rice's separator.
    /// </summary>
    [Theory]
    [InlineData("IT1", "Rice")]
    [InlineData("IT9", "IT9")]
    [InlineData("""IL{"iwc":[{"d":1,"c":2}]}""", "Rice")]
    [InlineData("""IL{"iwc":[{"d":9,"c":2}]}""", "Unknown")]
    [InlineData("""IL{"iwc":[{"d":1,"c":1},{"d":9,"c":1},{"d":2,"c":1}]}""", "Rice, and Egg.")]
    [InlineData("""IL{"iwc":[{"d":1,"c":1},{"d":9,"c":1}]}""", "Rice, ")]
    [InlineData("IL{broken", "IL{broken")]
    public void Stored_items_are_named_and_anything_else_passes_through(string stored, string shown) =>
        Sandbox.Run(_ =>
        {
            // WHAT stands twice because each occurrence has to be replaced. OTHER gets no value,
            // so its placeholder must stay in the text.
            var template = Template(1, "<WHAT>|<WHAT>|<OTHER>");
            (template.hasVariableAnalyzer, template.hasVariableInContent) = (true, true);
            template.variableAnalyzer = new GameItemInfoGameFeedMessageVariableAnalyzer
            {
                itemSheet = new()
                {
                    itemList = [new() { id = 1, displayName = "Rice" }, new() { id = 2, displayName = "Egg" }],
                },
            };
            var message = RuntimeGameFeedMessage.CreateMessage(
                1,
                0,
                template,
                null,
                [GameFeedMessageVariableValuePair.Create("WHAT", stored)]
            );
            Assert.Equal($"{shown}|{shown}|<OTHER>", message.GetContentText());
        });

    [Fact]
    public void A_receiver_keeps_out_the_templates_and_read_flag_it_names_and_lets_in_the_rest_it_names() =>
        Sandbox.Run(_ =>
        {
            var template = Template(7, "");
            (template.messageType, template.moodValue) = (GameFeedMessageType.News, 40);
            // The message is unread, has template 7 and mood 40. For the template and the read
            // flag, the filter names what to keep out, so isReadFilter = true passes an unread
            // message. For mood and type it names what to let in: 0 to 40 includes 40, and a type
            // filter with nothing listed passes nothing.
            var unread = RuntimeGameFeedMessage.CreateMessage(1, 0, template, null, null);
            (GameFeedMessageEventReceiver Receiver, bool Passes)[] cases =
            [
                (new() { filterIsRead = true, isReadFilter = true }, true),
                (new() { filterIsRead = true }, false),
                (new() { filterMessageTemplate = true, messageTemplateFilter = [Template(8, "")] }, true),
                (new() { filterMessageTemplate = true, messageTemplateFilter = [Template(7, "")] }, false),
                (new() { filterMoodValue = true, moodValueRange = new(0, 40) }, true),
                (new() { filterMoodValue = true, moodValueRange = new(41, 100) }, false),
                (new() { filterUrgency = true }, true),
                (new() { filterMessageType = true }, false),
            ];
            Assert.All(cases, c => Assert.Equal(c.Passes, c.Receiver.FilterPass(unread)));
        });

    [Fact]
    public void A_reloaded_feed_keeps_the_latest_messages_whose_templates_still_exist() =>
        Sandbox.Run(_ =>
        {
            var (kept, retired) = (Template(1, "No. <N>"), Template(2, "Gone"));
            var save = GameLevelSaveData.Create(1, 1);
            var feed = Open(save, kept, retired);
            List<int> deleted = [];
            feed.OnMessageDeleted += message => deleted.Add(message.MessageId);
            // One pair is changed and reused for all four messages, so each message must keep the
            // value it had when it was created. Otherwise the reloaded texts would all show the
            // last number.
            var number = ModifiableGameFeedMessageVariableValuePair.CreateModifiable("N");
            foreach (var text in (string[])["1", "2", "3", "4"])
            {
                number.UpdateValue(text);
                feed.CreateMessage(text == "3" ? retired : kept, null, [number]);
            }
            // Ids start at 1001 here. The fourth message exceeds the limit of three, and the
            // oldest is dropped.
            Assert.Equal([1001], deleted);

            // The trip through JSON gives the second feed a save that shares no objects with the
            // first. Of 1002 to 1004, message 1003 is lost because its template is no longer in
            // the sheet.
            feed = Open(Json.Read<GameLevelSaveData>(Json.Write(save, false))!, kept);
            Assert.Equal(["No. 2", "No. 4"], feed.Messages.Select(message => message.GetContentText()));
            // The next id goes on from the last one handed out, 1004, and not from the number of
            // messages left.
            Assert.Equal(1005, feed.CreateMessage(kept).MessageId);
        });

    [Fact]
    public void An_old_feed_that_can_t_be_sorted_against_its_sheet_is_left_as_it_was() =>
        Sandbox.Run(_ =>
        {
            var old = Json.Read<GameFeedMessageSystemSaveData>(
                """{"lmid":1001,"pm":[{"mid":1001,"tid":1,"cvs":[{"a":"N","l":"1"}]}],"v":0}"""
            )!;
            // Two templates under one id can't be looked up.
            var sheet = new GameFeedMessageTemplateSheet { templates = [Template(1, "A"), Template(1, "B")] };
            // A failed migration must leave the version at 0 and keep the old message, so that a
            // later attempt still finds something to migrate.
            Assert.Equal(
                (false, 0, 1),
                (old.PerformSaveDataMigration(sheet), old.Version, old.GetPreviousMessageSaveData().Count)
            );
            // Without a sheet the same data does migrate: the version becomes 1 and the old list
            // is emptied.
            Assert.Equal(
                (true, 1, 0),
                (old.PerformSaveDataMigration(), old.Version, old.GetPreviousMessageSaveData().Count)
            );
        });

    private static GameFeedMessageTemplate Template(int id, string content) =>
        new()
        {
            templateId = id,
            useLocalization = false,
            contentText = content,
        };

    private static GameFeedMessageSystemManger Open(
        GameLevelSaveData save,
        params List<GameFeedMessageTemplate> templates
    )
    {
        // The nested initializer fills the sheet that the manager already holds; it doesn't create
        // a new one.
        var feed = new GameFeedMessageSystemManger { msgTemplateSheet = { templates = templates } };
        feed.Init(
            new()
            {
                SaveAccessor = save.Part<IGameFeedSystemSaveDataAccessor>(),
                Clock = new(),
                MaxSaveMessage = 3,
            }
        );
        return feed;
    }
}
