using Courtyard.Level.Core.Progress;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Quests;
using Courtyard.LevelCore.Registry;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Kinds;

/// <summary>
/// Offers a quest of the level on the generator's behalf, and offers it afresh once it has been done or missed when
/// <see cref="resetQuestIfInCompleteState"/> is set. The quest's carrier is looked up in the level's progress manager
/// and kept once found.
/// </summary>
public sealed class LevelProgressQuestInvokerEventDefinition : LevelEventDefinition
{
    public LevelQuestCarrierData questCarrierData = null!;
    public bool resetQuestIfInCompleteState = true;
    public bool startIfAccepted = true;

    /// <summary>
    /// Whether what the quest asks can be had before it lapses; while it can't, the quest waits to be offered. Unset,
    /// it never waits.
    /// </summary>
    public Func<bool>? canBeMet;

    private ILevelProgressQuestCarrier? questCarrierCache;

    /// <summary>Whether the generator may offer the quest now, as its state, the flags and what can be had allow.</summary>
    public bool CanBeAccepted()
    {
        if (Carrier() is not { } carrier)
            return false;
        var mayBeOffered = carrier.State switch
        {
            QuestState.Initialized => true,
            QuestState.Declined => questCarrierData.DeclineStateMayReDecide || resetQuestIfInCompleteState,
            QuestState.Failed or QuestState.Completed => resetQuestIfInCompleteState && !DoneToday(carrier),
            _ => false,
        };
        // What can be had is the dearer question: asked only of a quest that its state lets be offered.
        return mayBeOffered && canBeMet?.Invoke() != false;
    }

    public override bool Execute(LevelEventGeneratorCore.IControlProvider control)
    {
        if (Carrier() is not { } carrier)
            return false;
        switch (carrier.State)
        {
            case QuestState.Accepted:
                if (!startIfAccepted)
                    return false;
                carrier.StartQuestForAccepted();
                return true;
            case QuestState.Declined:
                if (!questCarrierData.DeclineStateMayReDecide && !resetQuestIfInCompleteState)
                    return false;
                carrier.ResetToInitState();
                carrier.AcceptByEventGenerator();
                return true;
            case QuestState.Initialized:
                carrier.AcceptByEventGenerator();
                return true;
            case QuestState.Failed or QuestState.Completed:
                if (!resetQuestIfInCompleteState || DoneToday(carrier))
                    return false;
                carrier.ResetToInitState();
                carrier.AcceptByEventGenerator();
                return true;
            default:
                return false;
        }
    }

    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) => Execute(control);

    /// <summary>The carrier's state, or <see cref="QuestState.Unset"/> while the quest has no carrier in the level.</summary>
    public QuestState GetRuntimeQuestState() => Carrier()?.State ?? QuestState.Unset;

    public void PreloadRuntimeCache() => Carrier();

    public void WipeRuntimeCache() => questCarrierCache = null;

    /// <summary>A new level's generator looks the carrier up afresh.</summary>
    public void GeneratorCoreStarted()
    {
        WipeRuntimeCache();
        PreloadRuntimeCache();
    }

    /// <summary>A favour done this morning is not asked for again before the next day.</summary>
    private static bool DoneToday(ILevelProgressQuestCarrier carrier) =>
        carrier is ItemSubmissionQuestCarrier { CompletedToday: true };

    /// <summary>A failed lookup is tried again on the next call.</summary>
    private ILevelProgressQuestCarrier? Carrier() =>
        questCarrierCache ??= GameLevelSceneReferenceProvider.Instance?.levelProgressManager?.GetRegisteredCarrier(
            questCarrierData
        );
}
