/*
 * Ties the environment's lighting controller to the player's movements. StartWith leads to Init,
 * which hands the controller a switch for the global light and subscribes it to area changes; from
 * then on those changes go straight to the controller, which calls back here only for the global
 * light. The extension properties at the end store and find both parts by type.
 */
using Courtyard.Level.Core.Atmosphere;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;

namespace Courtyard.Level.World.Illumination;

/// <summary>Lets the environment's lights, and the sun, follow the player from area to area.</summary>
public sealed class LevelEnvironmentLightingManager : Component, ILevelEnvironmentPart
{
    /// <summary>Whose lights to switch, and who knows where the player is.</summary>
    public sealed class InitParam
    {
        public required GameEnvironment Env { get; init; }
        public required IPlayerEnvPositionAreaManager PositionAreaManager { get; init; }
    }

    public GlobalLightClockColorController globalLight = null!;

    private bool inited;

    public void Init(InitParam initParam)
    {
        // Only the first call counts: a later one with another environment is ignored.
        if (inited)
            return;
        inited = true;
        var controller = initParam.Env.LevelEnvironmentLightingController;
        // Given before the subscription, so that the first area change already finds the switch in
        // place.
        controller.SetGlobalLightToggleControl(SetGlobalLightOnOff);
        initParam.PositionAreaManager.OnCurrentAreaChanged += controller.NotifyAreaChanged;
    }

    /// <summary>
    /// Switches the whole node, and so everything beneath it as well.
    /// </summary>
    public void SetGlobalLightOnOff(bool isOn) => globalLight.Node.SetActive(isOn);

    void ILevelEnvironmentPart.StartWith(GameEnvironment environment, IPlayerEnvPositionAreaManager areas) =>
        Init(new() { Env = environment, PositionAreaManager = areas });
}

/// <summary>Where the environments keep their lighting rules and the level keeps its lighting manager.</summary>
public static class LevelEnvironmentLightingParts
{
    extension(GameEnvironment environment)
    {
        public LevelEnvironmentLightingController envLightingController
        {
            // The lookup is taken to succeed, so the part must have been given to the environment
            // before Init asks for it.
            get => environment.Part<LevelEnvironmentLightingController>()!;
            set => environment.GivePart(value);
        }

        public LevelEnvironmentLightingController LevelEnvironmentLightingController =>
            environment.envLightingController;
    }

    extension(LevelGameEnvironmentManager environments)
    {
        public LevelEnvironmentLightingManager levelEnvLightingManager
        {
            get => environments.Part<LevelEnvironmentLightingManager>()!;
            set => environments.GivePart(value);
        }
    }
}
