/*
 * Keeps the current area and one earlier area that the player has not left, updated from the
 * detectors' enter and exit reports. Init connects the detectors, whose reports then arrive
 * through the Notify methods. Moves go through MoveTo, which stores both areas and then announces
 * the new one. When no area is current, unknownArea stands in, so callers of GetCurrentArea need
 * no null check as long as it is assigned.
 */
namespace Courtyard.LevelCore.PositionAreas;

/// <summary>Knows which area the player is in.</summary>
public interface IPlayerEnvPositionAreaManager
{
    event PlayerEnvPositionAreaDefinitionEventHandler? OnCurrentAreaChanged;
    PlayerEnvPositionAreaDefinition GetCurrentArea();
    PlayerEnvPositionAreaDefinition? GetNonExitedPreviousArea();
}

/// <summary>Turns the reports of overlapping area volumes into one current area, remembering one to fall back to.</summary>
public sealed class PlayerEnvPositionAreaManager : Component, IPlayerEnvPositionAreaManager
{
    /// <summary>The environment's own area volumes.</summary>
    public sealed class InitParam
    {
        public IReadOnlyList<PlayerEnvPositionAreaDetector> EnvironmentDefinedAreas { get; init; } = [];
    }

    public List<PlayerEnvPositionAreaDetector> areaDetectors = [];
    public PlayerEnvPositionAreaDefinition unknownArea = null!;
    public readonly KilnEvent<PlayerEnvPositionAreaDefinition> onCurrentAreaChanged = new();

    private PlayerEnvPositionAreaDefinition? currentArea;
    private PlayerEnvPositionAreaDefinition? nonExitedArea;
    private bool inited;

    public event PlayerEnvPositionAreaDefinitionEventHandler? OnCurrentAreaChanged;

    public void Init(InitParam param)
    {
        // A repeated call would add the environment's detectors to the list again.
        if (inited)
            return;
        inited = true;
        areaDetectors.AddRange(param.EnvironmentDefinedAreas);
        foreach (var detector in areaDetectors)
            detector.Init(this);
    }

    public PlayerEnvPositionAreaDefinition GetCurrentArea() => currentArea ?? unknownArea;

    public PlayerEnvPositionAreaDefinition? GetNonExitedPreviousArea() => nonExitedArea;

    /// <summary>
    /// Entering B from A makes B current and A the fallback. Entering C next makes B the fallback,
    /// and A is forgotten. Areas are compared by instance here.
    /// </summary>
    public void NotifyPlayerEntered(PlayerEnvPositionAreaDefinition area)
    {
        if (area != currentArea)
            MoveTo(area, fallback: currentArea);
    }

    public void NotifyPlayerExited(PlayerEnvPositionAreaDefinition area)
    {
        // Leaving the fallback while inside another area changes nothing current, so it is dropped
        // without an announcement. Leaving the current area returns to the fallback, or to
        // unknownArea if there is none. With no current area but a fallback left, any other exit
        // also moves to that fallback.
        if (area == nonExitedArea)
            nonExitedArea = null;
        else if (area == currentArea || (currentArea is null && nonExitedArea is not null))
            MoveTo(nonExitedArea, fallback: null);
    }

    /// <summary>
    /// Makes GetCurrentArea answer unknownArea without raising the change events; the fallback is
    /// kept for a later exit report.
    /// </summary>
    public void NotifyDetectorDestroyed(PlayerEnvPositionAreaDefinition area)
    {
        if (area == currentArea)
            currentArea = null;
    }

    private void MoveTo(PlayerEnvPositionAreaDefinition? area, PlayerEnvPositionAreaDefinition? fallback)
    {
        (currentArea, nonExitedArea) = (area, fallback);
        // Read after both fields are set, so a null area is announced as unknownArea and handlers
        // that query the manager get the new state.
        var announced = GetCurrentArea();
        OnCurrentAreaChanged?.Invoke(announced);
        onCurrentAreaChanged.Raise(announced);
    }
}
