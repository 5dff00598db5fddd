/*
 * Puts three readable things on the walls, each made the same way: a message handler is built
 * first, a button's action calls it, and the handler is then attached to that button's node. The
 * hallway notices need no preparation before they are shown. The clock and the gate board hold a
 * recorded time, which the button's action has to refresh just before showing the message.
 */
using Courtyard.Content.World;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.World.Boards;
using Courtyard.UI.Localization;
using Says = Courtyard.Content.Texts.Boards;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>What there is to read on the walls: the hallway's notices and clock, and the committee's board outside.</summary>
[LevelFeature(140)]
internal static class NoticeBoards
{
    public static void Add(LevelAssembly level) => level.World.With(HallwayNotices(), HallwayClock(), GateBoard(level));

    private static SceneNode HallwayNotices()
    {
        // One of these notices is picked at random for a reading. A new one needs only another
        // entry in the list.
        var board = new InWorldMessageBoardRandomMessageDataHandler
        {
            contentList =
            [
                Notice(Says.RecyclingTitle, Says.Recycling),
                Notice(Says.QuietTitle, Says.Quiet),
                Notice(Says.SwapTitle, Says.Swap),
                Notice(Says.LiftTitle, Says.Lift),
                Notice(Says.LostTitle, Says.Lost),
            ],
        };
        return Prompts
            .Button(Places.Hallway.Notices, Says.ReadNotices, Icons.BoardNotices, board.ShowMessage)
            .Node.With(board);
    }

    private static SceneNode HallwayClock()
    {
        var clock = new InWorldMessageBoardLevelClockTimeVariableDataHandler
        {
            localizableTitle = Says.ClockTitle,
            localizableContent = Says.ClockNow,
        };
        return Prompts
            .Button(
                Places.Hallway.Clock,
                Says.ReadClock,
                Icons.BoardClock,
                () =>
                {
                    // Recording comes first, as the message shows the recorded time and not the
                    // running one. The other way round, the player would read the time of the last
                    // look.
                    clock.UpdateTimeRecordAsNow();
                    clock.ShowMessage();
                }
            )
            .Node.With(clock);
    }

    /// <summary>The day the gate is to open, read afresh each time, since the committee may put it off.</summary>
    private static SceneNode GateBoard(LevelAssembly level)
    {
        // Three texts for two cases: the content is used while a time is recorded, and the last
        // one takes its place once the record is cleared.
        var board = new InWorldMessageBoardLevelClockTimeVariableDataHandler
        {
            localizableTitle = Says.GateTitle,
            localizableContent = Says.Gate,
            localizableNoVariableSetContent = Says.GateUnset,
        };
        return Prompts
            .Button(
                Places.Compound.NoticeBoard,
                Says.CompoundBoard,
                Icons.BoardNotices,
                () =>
                {
                    // The win time means something only while no win state is set, the same test
                    // that LevelGateNews makes. Here it is passed on whole, with its time of day,
                    // where the gatekeeper's count floors it to a day.
                    var win = level.Shared<GameLevelSystemOverlord>().GetLevelProgressSaveData().WinStateSaveData;
                    if (win.WinState == GameWinningConditionManager.WinState.None)
                        board.SetTimeRecord(win.CurrentWinTime);
                    else
                        board.ClearVariable();
                    // Must follow both branches, since they settle which of the texts appears.
                    board.ShowMessage();
                }
            )
            .Node.With(board);
    }

    private static InWorldMessageBoardRandomMessageDataHandler.ContentData Notice(
        LocalizableString title,
        LocalizableString text
    ) => new() { titleName = title, messageContent = text };
}
