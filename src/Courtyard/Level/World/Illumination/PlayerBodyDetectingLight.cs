/*
 * Turns a detector's enter and exit events into switching a group of lights, and raises an event
 * for the outcome. Both handlers pass through SetLightsOnOff, the one place where invert is
 * applied.
 */
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Atmosphere;

namespace Courtyard.Level.World.Illumination;

/// <summary>Lights on a motion sensor.</summary>
public sealed class PlayerBodyDetectingLight : Component
{
    public bool autoInit = true;
    public List<LightController> lights = [];
    public PlayerBodyDetector bodyDetector = null!;

    /// <summary>The lights go out, instead of on, when the player comes.</summary>
    public bool invert;
    public readonly KilnEvent onTurningLightsOn = new();
    public readonly KilnEvent onTurningLightsOff = new();

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // Brings the lights to their state for an absent player before any event arrives; with
        // invert set they start lit. Listeners already attached hear of this first switch too.
        PlayerExited();
        bodyDetector.OnPlayerEntered += PlayerEntered;
        bodyDetector.OnPlayerExited += PlayerExited;
    }

    public void PlayerEntered() => SetLightsOnOff(true);

    public void PlayerExited() => SetLightsOnOff(false);

    public void SetLightsOnOff(bool isOn)
    {
        // The argument means that the player is present, not that the lights burn: true with
        // invert set gives dark lights.
        var lit = isOn != invert;
        lights.ForEach(light => light.SetLightOnOff(lit));
        (lit ? onTurningLightsOn : onTurningLightsOff).Raise();
    }

    public void SetLightsColor(Color color) => lights.ForEach(light => light.SetLightColor(color));

    public void SetLightColorToOriginal() => lights.ForEach(light => light.SetLightColorToOriginal());

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
