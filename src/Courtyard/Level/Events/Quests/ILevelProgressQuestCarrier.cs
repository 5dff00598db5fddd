using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Quests;

/// <summary>A quest in the scene, as interaction points and level events drive it.</summary>
public interface ILevelProgressQuestCarrier
{
    int CarrierId { get; }
    QuestState State { get; }

    void Interact();
    void ResetToInitState();
    void StartQuestForAccepted();
    void AcceptByEventGenerator();
    bool IsInteractableByInteractionPoint();
}

/// <summary>A quest that asks for items.</summary>
public interface IItemSubmissionQuestCarrier : ILevelProgressQuestCarrier;
