namespace Courtyard.LevelCore.Status;

/// <summary>
/// The sheet of the statuses' names and icons that the level scene is given; the level manager is the one in the
/// registry, found there with <c>Find&lt;ILevelStatusSheet&gt;()</c>.
/// </summary>
public interface ILevelStatusSheet
{
    PlayerLevelStatusDataTypeInfoSheet StatusDataSheet { get; }
}
