using Courtyard.Content.Models.People;
using Kiln.Graphics;

namespace Courtyard.Content.World.Scenery;

/// <summary>The compound in the late afternoon, with a camera of its own, to stand behind menus.</summary>
public static class LobbyBackdrop
{
    private const float LateAfternoon = 16.5f / 24;

    /// <summary>The lobby stays loaded under a level, so it keeps well away from the level's world.</summary>
    private static readonly Vector3 FarAway = new(0, 0, 400);

    /// <summary>
    /// Starts building the engine's backdrop on a worker, for the lobby to take when it is built. The scenery reads only
    /// constants, so it can be built while the window opens.
    /// </summary>
    public static void BuildAhead(Engine engine) => BuiltAhead.Start(engine, Build);

    /// <summary>The backdrop built ahead for the current engine, once, or else a new one.</summary>
    public static SceneNode Take() => BuiltAhead.Take(Build);

    public static SceneNode Build()
    {
        var root = new SceneNode("Backdrop").At(FarAway);
        var daylight = new Daylight(root);
        _ = new Grounds(new SceneryBuilder(root, daylight, Places.GroundsX));
        daylight.Show(LateAfternoon);

        (Outfit, Place)[] people =
        [
            (Outfit.Greengrocer, Places.Compound.GreengrocerStall.Use),
            (Outfit.Pensioner, Places.Compound.SwapStall.Use),
            (Outfit.Grandmother, Places.Compound.GreengrocerStall.Stand.Facing(Place.West).Ahead(1).Facing(60)),
            (Outfit.Resident, Places.Compound.Spawn.Facing(160)),
        ];
        foreach (var (outfit, place) in people)
            new Figure(outfit).Node.At(place.Position, place.Yaw).Under(root);

        var camera = new SceneNode("Camera") { LocalEulerAngles = new(30, -20, 0) };
        camera.LocalPosition = Places.Compound.Spawn.Position + new Vector3(0.5f, 0.4f, -1.5f) - camera.Forward * 29;
        return root.With(camera.With(new Camera { FieldOfView = Places.View.FieldOfView }));
    }
}
