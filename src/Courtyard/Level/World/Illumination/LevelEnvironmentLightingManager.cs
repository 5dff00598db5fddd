using Courtyard.Level.Core.Atmosphere;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;

namespace Courtyard.Level.World.Illumination;

/// <summary>Lets the environment's lights, and the sun, follow the player from area to area.</summary>
public sealed class LevelEnvironmentLightingManager : Component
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
        if (inited)
            return;
        inited = true;
        var controller = initParam.Env.LevelEnvironmentLightingController;
        controller.SetGlobalLightToggleControl(SetGlobalLightOnOff);
        initParam.PositionAreaManager.OnCurrentAreaChanged += controller.NotifyAreaChanged;
    }

    public void SetGlobalLightOnOff(bool isOn) => globalLight.Node.SetActive(isOn);
}
