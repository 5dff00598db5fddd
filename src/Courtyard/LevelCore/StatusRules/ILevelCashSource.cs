namespace Courtyard.LevelCore.StatusRules;

/// <summary>
/// Hands out the player's cash once the level's rules are up, for a seller below the level; the level's overlord is
/// the one in the registry, found there with <c>Find&lt;ILevelCashSource&gt;()</c>.
/// </summary>
public interface ILevelCashSource
{
    void CallbackOnCashReady(Action<IPlayerStatusLogicCashFullAccessHandler> whenReady);

    /// <summary>The cash, for a manager that starts after the level's rules.</summary>
    IPlayerStatusLogicCashFullAccessHandler GetCashHandler();
}
