/*
 * Applies an environment's lighting rules whenever it is told of a new area: first the global
 * light, through a setter handed in from outside, then each list of local lights. Lists lent by
 * providers join the authored ones at start, so a change reported before that does not reach them.
 * Until a setter is given, the global light is left alone.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Kiln.Graphics;

namespace Courtyard.Level.World.Illumination;

/// <summary>An environment's rules for which lights burn in which areas.</summary>
public sealed class LevelEnvironmentLightingController : Component, IGameEnvironmentPart
{
    public bool globalLightOffAreaIgnoreSubArea = true;
    public List<PlayerEnvPositionAreaDefinition> globalLightsOffAreas = [];
    public List<LevelEnvironmentLightingPositionAreaBasedLightingToggleListProvider> lightListProviders = [];
    public List<PositionAreaBasedLightingToggleList> areaBasedLights = [];

    private BoolParamEventHandler? globalLightOnOffSetter;

    public void SetGlobalLightToggleControl(BoolParamEventHandler setter) => globalLightOnOffSetter = setter;

    public void NotifyAreaChanged(PlayerEnvPositionAreaDefinition area)
    {
        // With no such areas listed the global light is not touched, and keeps whatever state it
        // has.
        if (globalLightsOffAreas.Count > 0)
            globalLightOnOffSetter?.Invoke(!area.IsAmong(globalLightsOffAreas, globalLightOffAreaIgnoreSubArea));
        // A light named in two lists ends up as the later list sets it, and provider lists come
        // after the authored ones.
        foreach (var toggleList in areaBasedLights)
            toggleList.NotifyCurrentAreaChanged(area);
    }

    protected override void WhenStarted() =>
        areaBasedLights.AddRange(lightListProviders.Select(provider => provider.AreaBasedLightingList));

    /// <summary>Lights that burn only inside some areas, or only outside them.</summary>
    public sealed class PositionAreaBasedLightingToggleList
    {
        public bool ignoreSubArea = true;
        public bool turnOnInArea = true;
        public List<PlayerEnvPositionAreaDefinition> areas = [];
        public List<Light> lights = [];

        public void NotifyCurrentAreaChanged(PlayerEnvPositionAreaDefinition area)
        {
            // Lit when both sides agree: inside with turnOnInArea true, or outside with it false.
            var isOn = area.IsAmong(areas, ignoreSubArea) == turnOnInArea;
            foreach (var light in lights)
                light.Enabled = isOn;
        }
    }
}

/// <summary>Lends the lighting controller a rule for lights that stand outside the environment.</summary>
public sealed class LevelEnvironmentLightingPositionAreaBasedLightingToggleListProvider : Component
{
    public LevelEnvironmentLightingController.PositionAreaBasedLightingToggleList areaBasedLightingList = new();

    public LevelEnvironmentLightingController.PositionAreaBasedLightingToggleList AreaBasedLightingList =>
        areaBasedLightingList;
}
