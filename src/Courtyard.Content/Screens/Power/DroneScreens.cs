/*
 * Builds the node trees for two small displays that follow something in the world, and attaches to
 * each the controller that drives it. Both builders take the same path: make a filled image, lay
 * it out with its backing and icon, wrap that in a tracer, then add to the tracer's node a
 * controller that holds the tracer, the image and the shared colour set. No fill amount or target
 * is set while building.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Power.Charging;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Power;

/// <summary>The floating battery gauge over a flying drone and the battery display over a charging one.</summary>
internal static class DroneScreens
{
    /// <summary>Red while nearly empty, amber below half, green above.</summary>
    public static PowerSourceCapacityLevelDisplayColorSet Levels =>
        new()
        {
            fallback = Tones.Good,
            entries =
            [
                new() { percent = 0.2f, color = Tones.Bad },
                new() { percent = 0.5f, color = Color.Hex("#e0a030") },
                new() { percent = 1, color = Tones.Good },
            ],
        };

    /// <summary>
    /// The face is 70 wide inside a ring of 84, so when centred it leaves a rim of (84 - 70) / 2 =
    /// 7 on each side in which the radial sweep can show.
    /// </summary>
    public static DroneModelControllerUI Gauge()
    {
        var sweep = Fill("Sweep", 6, FillMethod.Radial);
        var face = Layers(Layers(Picture(Icons.ItemDrone, 54)).Sized(70).Backed(Tones.Paper, Sprite.Circle))
            .Named("Drone battery");
        var ring = Layers(sweep.Node, face).Sized(84).Backed(Tones.Track, Sprite.Circle);
        var tracer = Tracer(ring);
        // The controller is added to this same node below, so letting the tracer destroy the node
        // with its target would take the controller along.
        tracer.destroySceneNodeOnNotifiedForTracingTargetDestroyed = false;
        tracer.traceAnchorBasedOffset = new(0, 0.45f, 0);
        return tracer.Node.Add(
            new DroneModelControllerUI
            {
                tracingPanel = tracer,
                colorSet = Levels,
                sweeperImage = sweep,
            }
        );
    }

    public static PowerChargingModelWorldUI Battery()
    {
        var fill = Fill("Fill", 5, FillMethod.Horizontal);
        var bar = Layers(fill.Node).Sized(150, 30).Backed(Tones.Track, Sprite.Circle);
        var label = Heading();
        var tracer = Tracer(
            Column(Row(Picture(Icons.ChargingDock, 40), label), bar).Padded(12).Backed(Tones.Paper, Sprite.Circle)
        );
        tracer.destroySceneNodeOnNotifiedForTracingTargetDestroyed = false;
        return tracer.Node.Add(
            new PowerChargingModelWorldUI
            {
                tracingPanel = tracer,
                colorSet = Levels,
                batteryLevelFillImage = fill,
                textLabel = label,
            }
        );
    }

    /// <summary>
    /// The node stretches with its parent, less the margin, so the size comes from the ring or bar
    /// around it. The fill direction matters to the radial sweep only. The image itself is
    /// returned, not its node, because the controllers need it to set the fill.
    /// </summary>
    private static Image Fill(string name, float margin, FillMethod method) =>
        new UINode(name)
            .Stretch(margin)
            .Add(
                new Image
                {
                    Sprite = Sprite.Circle,
                    Type = ImageType.Filled,
                    FillMethod = method,
                    FillClockwise = true,
                    RaycastTarget = false,
                }
            );
}
