namespace Courtyard.LevelCore.StatusRules;

/// <summary>What hands out the writers of the level's statuses; the level registers one.</summary>
public interface ILevelStatusWriters
{
    IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor GetStatusSingleShotDeltaWriter();

    IPlayerStatusLogicStatusLogicDeltaValueFullAccessor GetStatusFullDeltaWriter();
}
