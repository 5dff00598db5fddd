using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>
/// Hands out the level's status values for watching, for the player's body and activities below the level; the
/// level's overlord is the one in the registry, found there with <c>Find&lt;ILevelStatusReader&gt;()</c>.
/// </summary>
public interface ILevelStatusReader
{
    IPlayerLevelStatusSaveDataReader GetStatusValueReader();
}
