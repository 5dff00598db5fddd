using System.Globalization;
using Courtyard.Tools.Driving;
using Kiln.Desktop;
using Kiln.Graphics;

namespace Courtyard.Tools.Measuring;

/// <summary>
/// What a timed view holds and how its frames were drawn, for the developer to tell two runs of the bench apart by
/// what they drew rather than by what they took: the hour, where the camera stands, the things and lamps in view, and
/// a print of where the moving things in view stand, which two runs share only where their worlds came out alike.
/// </summary>
internal readonly record struct ViewContents(
    float Hour,
    Vector3 Camera,
    int Things,
    int Moving,
    long Triangles,
    int Lamps,
    int LampsLit,
    int Print
)
{
    /// <summary>A folder to save a picture of each timed view in, as it stands once its frames are timed.</summary>
    private static readonly string? PicturesFolder = Environment.GetEnvironmentVariable("COURTYARD_BENCH_PICTURES");

    /// <summary>The moving things in view of the last view looked at, by name and place, saved beside its picture.</summary>
    private static readonly List<string> MovingInView = [];

    public static ViewContents Of(Journey game)
    {
        MovingInView.Clear();
        var camera = Kiln.Graphics.Camera.Main!;
        var frustum = new Frustum(camera.ViewProjection);
        var (things, moving, triangles, print) = (0, 0, 0L, 0);
        foreach (var renderer in RenderWorld.Current.Renderers)
        {
            if (!renderer.IsVisible)
                continue;
            things++;
            for (var i = 0; i < renderer.MeshCount; i++)
                triangles += renderer.GetMesh(i).Mesh.Triangles.Length / 3;
            if (renderer.IsStatic)
                continue;
            moving++;
            MovingInView.Add(
                string.Create(CultureInfo.InvariantCulture, $"{renderer.Node.Name} at {renderer.Node.Position:0.##}")
            );
            // The runtime's own hashes differ from one process to the next.
            var at = Vector3.Round(renderer.Node.Position * 10);
            foreach (var part in renderer.Node.Name)
                print = unchecked(print * 16777619 ^ part);
            foreach (var part in (ReadOnlySpan<float>)[at.X, at.Y, at.Z])
                print = unchecked(print * 16777619 ^ (int)part);
        }
        var lamps = RenderWorld.Current.Lights.Where(light => light.Kind == LightKind.Lamp).ToList();
        var lit = lamps.Count(light =>
            light.Intensity > 0 && frustum.Touches(new Bounds(light.Node.Position, new Vector3(light.Range * 2)))
        );
        return new(game.Now % 1 * 24, camera.Node.Position, things, moving, triangles, lamps.Count, lit, print);
    }

    /// <summary>Draws the view once more after its timed frames, as the bench does, saving the picture if asked to.</summary>
    public static void Finish(GameWindow window, string name)
    {
        if (PicturesFolder is null)
        {
            window.Draw();
            return;
        }
        Directory.CreateDirectory(PicturesFolder);
        var file = Path.Combine(PicturesFolder, name.Replace(' ', '-'));
        File.WriteAllBytes(file + ".png", window.Screenshot());
        File.WriteAllLines(file + ".txt", MovingInView);
    }

    public static string Describe(SceneTally tally, int frames) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"of {frames} frames {tally.Whole} drawn whole and {tally.InParts} in parts, {tally.PixelsDrawn / (double)frames / 1000:0.#} thousand pixels a frame, the shadows drawn {tally.ShadowDrawings} times"
        );

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"at {Hour:0.00} h, the camera at ({Camera.X:0.##}, {Camera.Y:0.##}, {Camera.Z:0.##}), {Things} things in view ({Moving} that may move, {Triangles} triangles), {LampsLit} of {Lamps} lamps reaching it, print {Print:x8}"
        );
}
