namespace Courtyard.LevelCore.StatusRules;

/// <summary>What applies an authored status change to the player; the level registers one.</summary>
public interface IPlayerStatusChangeExecutor
{
    bool Execute(SerializedPlayerStatusChangeData? changeData, float times);
}
