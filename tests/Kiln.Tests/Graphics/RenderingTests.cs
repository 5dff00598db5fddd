/*
 * Tests what scripts see of rendering without looking at pixels: the camera's conversions between
 * world and screen, a renderer's visibility events, its own material beside the shared one, and
 * the life of a particle emitter. The stage steps frames where a result depends on them; the
 * conversions and the materials are checked at once.
 */
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Testing;

namespace Kiln.Tests.Graphics;

public sealed class RenderingTests : IDisposable
{
    /// <summary>
    /// Declared before the camera, since initialisers run in order and the camera is spawned into
    /// the stage's scene.
    /// </summary>
    private readonly Stage stage = new();
    private readonly Camera camera = SceneNode.Spawn("Camera").Add<Camera>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Screen_points_agree_with_the_picture_and_lead_back_to_the_world()
    {
        camera.Node.Position = new(0, 10, -10);
        camera.Node.EulerAngles = new(45, 0, 0);
        var rightAndBeyond = new Vector3(2, 0, 3);

        var onScreen = camera.WorldToScreenPoint(rightAndBeyond);
        var clip = Vector4.Transform(rightAndBeyond, camera.ViewProjection);

        // The camera looks at the world's origin, so a point to the right and farther away lies
        // right of the middle and above it: screen Y grows upwards.
        Assert.True(onScreen.X > Screen.Width / 2 && onScreen.Y > Screen.Height / 2);
        // Dividing by W gives -1 to 1 across the picture, which is then mapped to 0 to the full
        // width.
        Assert.Equal((clip.X / clip.W + 1) / 2 * Screen.Width, onScreen.X, tolerance: 0.01);
        Assert.Equal((clip.Y / clip.W + 1) / 2 * Screen.Height, onScreen.Y, tolerance: 0.01);
        // The way back works only because onScreen keeps the depth in its Z.
        Assert.Equal(0, Vector3.Distance(rightAndBeyond, camera.ScreenToWorldPoint(onScreen)), tolerance: 0.001);
    }

    [Fact]
    public void A_renderer_reports_each_time_it_enters_or_leaves_the_view()
    {
        var mesh = MeshBuilder.Build(m => m.Box(Color.Red, default, Vector3.One));
        var box = SceneNode.Spawn("Box").Add(new MeshRenderer { Mesh = mesh });
        List<bool> reports = [];
        box.VisibilityChanged += reports.Add;

        // Behind the camera, in view, still in view, far to the side, in view again. Only changes
        // are reported, so the first and third places add nothing to the list.
        foreach (var position in (Vector3[])[new(0, 0, -5), new(0, 0, 5), new(1, 0, 5), new(50, 0, 5), new(0, 0, 5)])
        {
            box.Node.Position = position;
            stage.Step();
        }
        // Deactivating brings the last false without another frame.
        box.Node.SetActive(false);

        Assert.Equal([true, false, true, false], reports);
    }

    [Fact]
    public void Changing_a_renderers_own_material_leaves_the_shared_one_alone()
    {
        var shared = new Material { Emission = Color.Red };
        var renderer = new MeshRenderer { SharedMaterial = shared };

        // Reading Material gives the renderer a copy of its own, which keeps the red emission
        // while the colour changes.
        renderer.Material.Color = Color.Blue;

        Assert.Equal((Color.Blue, Color.Red), (renderer.Material.Color, renderer.Material.Emission));
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void An_emitter_reports_its_stop_once_the_last_speck_is_gone()
    {
        var emitter = SceneNode
            .Spawn("Steam")
            .Add(
                new ParticleEmitter
                {
                    loop = true,
                    rate = 200,
                    lifetime = 1,
                }
            );
        var stops = 0;
        emitter.Stopped += () => stops++;
        emitter.Play();
        // Longer than the lifetime of 1 s, so specks are already dying as new ones appear.
        stage.Run(2.1f);

        emitter.Stop();
        stage.Run(0.5f);
        // Half a second after the stop the youngest specks still live, so the emitter counts as
        // playing though it no longer emits.
        Assert.Equal((true, false, 0), (emitter.IsPlaying, emitter.IsEmitting, stops));

        stage.Run(1);
        // By now 1.5 s have passed since the last speck could appear, more than its lifetime.
        Assert.Equal((false, 0, 1), (emitter.IsPlaying, emitter.ParticleCount, stops));
    }
}
