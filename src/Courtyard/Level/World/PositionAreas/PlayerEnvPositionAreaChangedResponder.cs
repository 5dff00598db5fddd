/*
 * Listens for changes of the player's current area and reacts when the player crosses into or out
 * of the listed set. isInArea holds the last known side, so a move between two listed areas
 * changes nothing.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.PositionAreas;

/// <summary>Switches scene objects as the player comes into some areas and leaves them.</summary>
public sealed class PlayerEnvPositionAreaChangedResponder : Component
{
    public bool autoInit = true;
    public List<PlayerEnvPositionAreaDefinition> areas = [];
    public bool ignoreSubArea = true;
    public List<SceneNode> activationObjects = [];
    public List<SceneNode> deactivationObject = [];
    public readonly KilnEvent onChangedToArea = new();
    public readonly KilnEvent onChangedOutOfArea = new();

    private bool inited;
    /// <summary>
    /// Starts as false, so the scene objects keep their own state until the player first enters a
    /// listed area.
    /// </summary>
    private bool isInArea;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The level may not be available yet, so subscribing, and the matching cleanup, wait for
        // it.
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            level.EnvironmentManager.OnCurrentAreaChanged += OnEnvPositionAreaChanged;
            AddCleanup(() => level.EnvironmentManager.OnCurrentAreaChanged -= OnEnvPositionAreaChanged);
        });
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void OnEnvPositionAreaChanged(PlayerEnvPositionAreaDefinition area)
    {
        // Equal values mean that the player is on the same side as before; past this line the side
        // has changed, so flipping the flag is enough.
        if (area.IsAmong(areas, ignoreSubArea) == isInArea)
            return;
        isInArea = !isInArea;
        activationObjects.SetActiveness(isInArea);
        deactivationObject.SetActiveness(!isInArea);
        (isInArea ? onChangedToArea : onChangedOutOfArea).Raise();
    }
}
