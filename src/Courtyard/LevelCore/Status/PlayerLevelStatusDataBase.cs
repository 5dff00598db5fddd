namespace Courtyard.LevelCore.Status;

/// <summary>Which status a value is, and whether it has run out.</summary>
public interface IPlayerLevelStatusData
{
    PlayerLevelStatusDataType StatusType { get; }
    bool IsLosing { get; }
}

/// <summary>The only way in which the status rules change a value.</summary>
public interface IPlayerLevelStatusDataDeltaControl
{
    void Add(float value);
}

/// <summary>What cash and the six levels share.</summary>
public abstract class PlayerLevelStatusDataBase
{
    /// <summary>Drops every subscriber of the value.</summary>
    public abstract void WipeHandlers();
}
