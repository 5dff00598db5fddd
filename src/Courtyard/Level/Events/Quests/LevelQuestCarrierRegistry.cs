/*
 * Keeps two tables for a scene: the carrier that stands for each item submission quest, and the
 * accepted quests that wait for a start, with the handlers that start them. A carrier is
 * registered under its data, can be found by that data or by the quest's id, and on deregistering
 * takes a waiting start with it. An accepted quest enters through NotifyNonAutoStartQuestAccepted
 * and leaves when StartAcceptedNonAutoStartQuest runs its handler. The extension members forward
 * to the registry that the progress manager supplies, except RequestSaveData, which goes to the
 * saved progress.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Events.Quests;

public delegate void ItemSubmissionQuestCarrierEventHandler(ItemSubmissionQuestCarrier carrier);

/// <summary>
/// The quests' carriers that are in the scene, and the accepted quests that wait for a start. The level's progress
/// manager keeps it for the scene; the extension members below reach it through the manager.
/// </summary>
public sealed class LevelQuestCarrierRegistry
{
    /// <summary>
    /// Keeps the order of registration. If two data objects carry the same id, GetRegisteredCarrier
    /// therefore finds the one registered first.
    /// </summary>
    private readonly OrderedDictionary<
        ItemSubmissionQuestCarrierData,
        ItemSubmissionQuestCarrier
    > itemSubmissionCarriers = [];
    /// <summary>
    /// Lives in memory only; this class writes none of it to the save.
    /// </summary>
    private readonly Dictionary<LevelQuestCarrierData, GenericEventHandler> acceptedNonAutoStartQuests = [];

    public event ItemSubmissionQuestCarrierEventHandler? OnItemSubmissionQuestRegistered;
    public event ItemSubmissionQuestCarrierEventHandler? OnItemSubmissionQuestDeregistered;

    /// <summary>
    /// A live view of the table. Registering or deregistering a carrier while looping over it makes
    /// the loop throw, so copy it first if the loop's body can do that.
    /// </summary>
    public IEnumerable<ItemSubmissionQuestCarrier> RegisteredItemSubmissionQuestCarriers =>
        itemSubmissionCarriers.Values;

    /// <summary>The first carrier of a quest stays registered.</summary>
    public void Register(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier itemSubmissionQuestCarrier)
    {
        // TryAdd returns false for a quest that is already present, so the event is raised only
        // for a carrier that entered the table. By then listeners can already look it up.
        if (itemSubmissionCarriers.TryAdd(data, itemSubmissionQuestCarrier))
            OnItemSubmissionQuestRegistered?.Invoke(itemSubmissionQuestCarrier);
    }

    public void Deregister(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier itemSubmissionQuestCarrier)
    {
        // The event follows the removal and is raised only if there was an entry, so a repeated
        // call announces nothing.
        if (itemSubmissionCarriers.Remove(data))
            OnItemSubmissionQuestDeregistered?.Invoke(itemSubmissionQuestCarrier);
        // Done even if no carrier was in the table, so that a start handler does not outlive the
        // deregistration and get called later.
        acceptedNonAutoStartQuests.Remove(data);
    }

    /// <summary>
    /// Looks up by the data key and does not test whether the carrier is alive.
    /// GetRegisteredCarrier goes by the id and does test it.
    /// </summary>
    public bool TryGetRegisteredCarrierForItemSubmissionQuest(
        ItemSubmissionQuestCarrierData carrierData,
        [NotNullWhen(true)] out ItemSubmissionQuestCarrier? carrier
    ) => itemSubmissionCarriers.TryGetValue(carrierData, out carrier);

    /// <summary>Found by the quest's id, for level events that hold their own copy of the quest's data.</summary>
    public ILevelProgressQuestCarrier? GetRegisteredCarrier(LevelQuestCarrierData questCarrierData) =>
        questCarrierData.CarrierType is LevelQuestCarrierType.ItemSubmission
        && itemSubmissionCarriers.FirstOrDefault(entry => entry.Key.CarrierId == questCarrierData.CarrierId).Value
            is { } carrier
        && carrier.IsAlive
            ? carrier
            : null;

    /// <summary>Keeps the first handler that starts an accepted quest.</summary>
    public void NotifyNonAutoStartQuestAccepted(LevelQuestCarrierData data, GenericEventHandler startHandler) =>
        acceptedNonAutoStartQuests.TryAdd(data, startHandler);

    /// <summary>
    /// True from acceptance until the quest is started or its carrier is deregistered.
    /// </summary>
    public bool IsNonAutoStartQuestAccepted(LevelQuestCarrierData data) => acceptedNonAutoStartQuests.ContainsKey(data);

    public void StartAcceptedNonAutoStartQuest(LevelQuestCarrierData data)
    {
        // The entry is taken out before the handler runs, so one acceptance gives at most one
        // start, even if the handler calls back in here. A quest that is not waiting is ignored.
        if (acceptedNonAutoStartQuests.Remove(data, out var start))
            start();
    }
}

/// <summary>The progress manager's registry of quests, and the quest carriers' entries in the run's progress.</summary>
public static class LevelQuestCarrierRegistryExtensions
{
    extension(LevelProgressManager manager)
    {
        // Asked of the manager at each access and not cached here.
        public LevelQuestCarrierRegistry QuestCarriers => manager.SceneRegistry<LevelQuestCarrierRegistry>();

        public IEnumerable<ItemSubmissionQuestCarrier> RegisteredItemSubmissionQuestCarriers =>
            manager.QuestCarriers.RegisteredItemSubmissionQuestCarriers;

        public void Register(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier carrier) =>
            manager.QuestCarriers.Register(data, carrier);

        public void Deregister(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier carrier) =>
            manager.QuestCarriers.Deregister(data, carrier);

        public bool TryGetRegisteredCarrierForItemSubmissionQuest(
            ItemSubmissionQuestCarrierData carrierData,
            [NotNullWhen(true)] out ItemSubmissionQuestCarrier? carrier
        ) => manager.QuestCarriers.TryGetRegisteredCarrierForItemSubmissionQuest(carrierData, out carrier);

        public ILevelProgressQuestCarrier? GetRegisteredCarrier(LevelQuestCarrierData questCarrierData) =>
            manager.QuestCarriers.GetRegisteredCarrier(questCarrierData);

        public void NotifyNonAutoStartQuestAccepted(LevelQuestCarrierData data, GenericEventHandler startHandler) =>
            manager.QuestCarriers.NotifyNonAutoStartQuestAccepted(data, startHandler);

        public bool IsNonAutoStartQuestAccepted(LevelQuestCarrierData data) =>
            manager.QuestCarriers.IsNonAutoStartQuestAccepted(data);

        public void StartAcceptedNonAutoStartQuest(LevelQuestCarrierData data) =>
            manager.QuestCarriers.StartAcceptedNonAutoStartQuest(data);

        // Passes on the id and not the data object, so copies of a quest's data ask for the same
        // saved entry.
        public ItemSubmissionQuestCarrierSaveData RequestSaveData(ItemSubmissionQuestCarrierData data) =>
            manager.ProgressSaveData.GetOrAddItemSubmissionQuestCarrierSaveData(data.CarrierId);
    }
}
