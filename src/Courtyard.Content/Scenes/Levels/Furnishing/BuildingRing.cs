/*
 * Lays a world-space canvas flat on the floor and returns the BuildProgressWorldOnGroundCircle
 * that sits on it. Build stacks a track, a radial sweep, a badge and an icon with its shadow, then
 * hands the sweep and both icons to that component. Position, turn and scale are local, so the
 * caller puts the ring's node under the site's root.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.World.Placeables;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.Content.Scenes.Levels.Furnishing;

/// <summary>The ring that lies on the floor around a building site and fills as the work goes on.</summary>
internal static class BuildingRing
{
    /// <summary>Canvas units; the ring is 1.8 m across.</summary>
    private const float Size = 600;
    /// <summary>
    /// Comes to 0.003 m per unit, so the 190-unit badge is 0.57 m across and the 130-unit icon 0.39
    /// m.
    /// </summary>
    private const float MetresPerUnit = 1.8f / Size;

    public static BuildProgressWorldOnGroundCircle Build()
    {
        var canvas = new UINode("Building ring").Sized(Size, Size);
        // Raised 2 cm so that the ring does not share a plane with the floor and flicker against
        // it; the quarter turn about X lays the upright canvas flat.
        canvas.LocalPosition = new(0, 0.02f, 0);
        canvas.LocalEulerAngles = new(90, 0, 0);
        canvas.LocalScale = new(MetresPerUnit);
        var track = Disc("Track", Sprite.Ring(60), Tones.Track.WithAlpha(0.55f), Size);
        var sweep = Disc("Sweep", Sprite.Ring(60), Tones.Accent, Size);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial;
        // Empty at the start, so that only the track shows before any work is done.
        sweep.FillAmount = 0;
        var badge = Disc("Badge", Sprite.Circle, Tones.Paper.WithAlpha(0.9f), 190);
        var grey = Icon("Icon shadow", new(0, 0, 0, 0.25f), 130, new(0, -6));
        var icon = Icon("Icon", Color.White, 130, Vector2.Zero);
        canvas.With(track, sweep, badge, grey, icon);
        return canvas.Add(
            new BuildProgressWorldOnGroundCircle
            {
                rootCanvas = canvas.Add(new Canvas { Mode = CanvasMode.World }),
                progressSweepImage = sweep,
                centerIconImageController = icon.Node.Add(new ImageController { graphicComponent = icon }),
                centerIconImageControllerGrey = grey.Node.Add(new ImageController { graphicComponent = grey }),
                progressSweeperFillColorGradient = new((0, Tones.Accent), (1, Tones.Good)),
            }
        );
    }

    private static Image Disc(string name, Sprite sprite, Color color, float size) =>
        new UINode(name).Sized(size, size).Pin(Alignment.Center).Add(new Image { Sprite = sprite, Color = color });

    /// <summary>
    /// Leaves the sprite unset, since the picture depends on the piece being built; Build wraps
    /// each icon in an ImageController for that.
    /// </summary>
    private static Image Icon(string name, Color color, float size, Vector2 offset)
    {
        var node = new UINode(name).Sized(size, size).Pin(Alignment.Center, offset.X, offset.Y);
        return node.Add(new Image { Color = color });
    }
}
