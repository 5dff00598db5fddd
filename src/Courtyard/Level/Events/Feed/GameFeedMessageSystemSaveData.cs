using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Feed;
using Kiln.Storage;

namespace Courtyard.Level.Events.Feed;

/// <summary>The feed's part of a level record.</summary>
public interface IGameFeedSystemSaveData
{
    int LatestMessageId { get; }

    /// <summary>The saved list itself, not a copy.</summary>
    List<RuntimeGameFeedMessage> GetPreviousMessageSaveData();
    int RequestNewID();
}

/// <inheritdoc cref="IGameFeedSystemSaveData"/>
public sealed class GameFeedMessageSystemSaveData : IGameFeedSystemSaveData
{
    public const int STARTING_MESSAGE_ID = 1000;
    public const int LATEST_VERSION = 1;

    [Saved]
    private int lmid = STARTING_MESSAGE_ID; // last message id

    [Saved]
    private List<RuntimeGameFeedMessage> pm = []; // messages, oldest first

    [Saved]
    private int v; // version

    public int LatestMessageId => lmid;
    public int Version => v;

    public static GameFeedMessageSystemSaveData CreateLevelInitializeData(
        GameLevelDefinition levelDefinition,
        float initialMessageTimeStamp
    )
    {
        var feed = new GameFeedMessageSystemSaveData { v = LATEST_VERSION };
        foreach (var template in levelDefinition.InitialData.InitFeedMessages)
            feed.pm.Add(
                RuntimeGameFeedMessage.CreateMessage(feed.RequestNewID(), initialMessageTimeStamp, template, null, null)
            );
        return feed;
    }

    public List<RuntimeGameFeedMessage> GetPreviousMessageSaveData() => pm;

    public int RequestNewID() => ++lmid;

    /// <summary>Version 0 stored finished text in its variables, which analyzers cannot read.</summary>
    public bool PerformSaveDataMigration(GameFeedMessageTemplateSheet? feedMessageSheet = null)
    {
        if (v > 0)
            return false;
        try
        {
            pm.RemoveAll(message =>
                feedMessageSheet is null
                    ? message.HasTitleVariable || message.HasContentVariable
                    : feedMessageSheet.GetTemplateById(message.TemplateId)
                        is null
                            or { hasVariableAnalyzer: true, HasAnyVariable: true }
            );
        }
        catch (Exception error)
        {
            // The list is left as it was, and the next load tries again.
            Log.Warning($"The feed could not be brought up to date: {error.Message}");
            return false;
        }
        v = LATEST_VERSION;
        return true;
    }
}
