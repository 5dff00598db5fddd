using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>Draws what the main camera sees: solid things, then the backdrop behind them, then transparent things.</summary>
internal sealed partial class SceneRenderer(bool highQuality, MeshCache meshes) : IDisposable
{
    private const int ShadowTextureSlot = 1;
    private const int LampMapTextureSlot = 2;

    /// <summary>The choice of lamps of a level thing lit by the lamp map, unlike any choice of lamps themselves.</summary>
    private const long ByLampMap = -1;
    private const float OutlineWidth = 0.035f;

    /// <summary>
    /// How many frames a thing that may move has to keep still to be joined to the still things that look like it. A
    /// thing that joins or leaves a group has the group built again, so one that only pauses between two steps stays out.
    /// </summary>
    private const int FramesToJoinStill = 30;

    // Our space is left-handed, so the faces that OpenGL takes for the front are the ones turned away.
    private const int CullAwayFaces = 0;
    private const int CullNearFaces = 1;

    private readonly ShadowMap shadows = new(meshes);
    private readonly SceneLights lights = new();
    private readonly ShaderProgram flat = Shaders.Flat();
    private readonly ShaderProgram backdrop = Shaders.Backdrop();
    private readonly ShaderProgram[] litByLampCount =
    [
        .. Enumerable.Range(0, Shaders.MaxLamps + 1).Select(lamps => Shaders.Lit(lamps, highQuality)),
    ];
    private readonly LampMap lampMap = new();
    private readonly GroundFaces groundFaces = new(meshes.Release);
    private readonly LampRuns lampRuns = new();
    private readonly ShaderProgram litByLampMap = Shaders.Lit(0, highQuality, lampMap: true);
    private readonly Stillness stillness = new(FramesToJoinStill);
    private readonly List<Item> solid = [];
    private readonly List<Group> groups = [];
    private readonly Dictionary<MergedMesh, int> groupOf = [];

    // How each group of the last frame and of this one is drawn.
    private Dictionary<MergedMesh, GroupDrawing> drawn = [];
    private Dictionary<MergedMesh, GroupDrawing> drawnNow = [];

    // The groups of this frame that more lamps reach than a draw takes.
    private readonly HashSet<MergedMesh> cappedGroups = [];
    private readonly Dictionary<Look, MergedMesh> merged = [];
    private readonly List<Item> transparent = [];
    private readonly List<Layer> layers = [];
    private readonly EdgeSmoother smoother = new(multisample: highQuality);

    // A software renderer shades nothing until it is handed a batch of commands, and prepares the batch on this
    // thread alone. Handing it the solid things in small batches lets its other threads shade one while this one
    // prepares the next. A graphics card needs no such help.
    private readonly int groupsPerBatch = Gl.IsSoftwareRenderer ? 8 : int.MaxValue;
    private int frame;

    // Whether the smoother holds the last scene drawn, which an unchanged scene can show again, and whether its kept
    // picture holds that scene smoothed.
    private bool keptPicture;
    private bool keptSmoothed;

    // The view of the last scene drawn.
    private Matrix4x4 keptView;

    /// <summary>
    /// A frame that comes more steps than this after the last one is smoothed whatever its view: the window was not
    /// drawn as the game was played, as when a tool lets the game run before it takes a picture, and the view may have
    /// come to rest in the steps between.
    /// </summary>
    private const int MostStepsOfAMovingFrame = 4;

    // The step of the last scene drawn.
    private int keptFrame;

    /// <summary>
    /// How much of the window's width and height a frame whose view moves is drawn at, then stretched over it: a
    /// software renderer pays for every pixel it shades, and while the view moves the softer picture shows little.
    /// </summary>
    private static readonly float MovingScale = float.TryParse(
        Environment.GetEnvironmentVariable("KILN_MOVING_SCALE"),
        System.Globalization.CultureInfo.InvariantCulture,
        out var scale
    )
        ? scale
        : 0.8f;

    // Whether the surface that the scene is drawn on holds a frame drawn smaller than the window.
    private bool keptScaled;

    // Whether the last frame was drawn as one whose view moves, and as one whose view paused for it.
    private bool keptMoving;
    private bool keptPaused;

    /// <summary>
    /// Whether the last frame was drawn as one whose view moves, so that the next is due even where nothing changed:
    /// the picture at rest is drawn at full size and smoothed.
    /// </summary>
    public bool OwesPictureAtRest => keptMoving;

    /// <summary>A switch for developers that draws every lit group with all of its lamps, to compare with runs drawn by their own.</summary>
    private static readonly bool LampsByRun = Environment.GetEnvironmentVariable("KILN_LAMPS_BY_RUN") != "0";

    /// <summary>A switch for developers that smooths the frames whose view moves too, to compare with those it doesn't.</summary>
    private static readonly bool AlwaysSmooth = Environment.GetEnvironmentVariable("KILN_SMOOTH_MOVING") == "1";

    // The parts of the window that the last draw put the kept picture into, where it put it into only some, and
    // those before they are told apart.
    private readonly List<PixelRect> redrawn = [];
    private readonly List<PixelRect> toRedraw = [];

    // What the kept picture was lit by beside what the frame's record holds: the lamp map's ground, if any.
    private (Vector4 Area, float Height)? keptLampMap;

    // The kept shadows' drawing that the kept picture was lit by.
    private int keptShadows;
    private readonly List<(Bounds? Before, Bounds? After, bool CastsShadow)> changes = [];
    private readonly Vector3[] corners = new Vector3[8];

    // The parts of the window drawn anew in this frame, when it is not drawn whole, and where on screen each group
    // and then each layer of the frame may show.
    private readonly List<PixelRect> parts = [];
    private readonly List<PixelRect> screenReach = [];

    // The height of the lowest thing in view this frame.
    private float lowest;

    // The level ground that the lamp map lights this frame, if any, and the height of its largest part.
    private Bounds? mappedGround;
    private float mappedHeight;

    public SceneRenderer(bool highQuality)
        : this(highQuality, new MeshCache()) { }

    public int DrawCalls => meshes.DrawCalls;

    /// <summary>How many times the shadows have been drawn, whole or in part, since the renderer began.</summary>
    public int ShadowDrawings => shadows.Drawings;

    /// <summary>
    /// After a draw: the parts of the window that it drew, or null where it drew the whole window; only a draw told
    /// that the window still holds the kept picture draws less.
    /// </summary>
    public IReadOnlyList<PixelRect>? Redrawn { get; private set; }

    /// <summary>Whether a frame in which little changed is drawn in part over the picture kept from the last.</summary>
    public bool KeepsPictures => smoother.KeepsPicture;

    /// <summary>Whether the last draw left the kept picture in the window, rather than a scene or backdrop of its own.</summary>
    public bool ShowsKeptPicture { get; private set; }

    /// <summary>The shadow maps and the surface that the scene is drawn on.</summary>
    public long TextureBytes => ShadowMap.Bytes + smoother.Bytes;

    public long MeshBytes => meshes.Bytes;

    /// <summary>Leaves the window bound, in the state that Raylib's 2D drawing expects.</summary>
    /// <param name="record">
    /// What the frame is drawn from, if it was described; where it tells which things alone changed since the kept
    /// picture, only the part of the window where they may show is drawn.
    /// </param>
    /// <param name="restore">
    /// Where the window still holds the kept picture as the last draw left it, under an interface: the parts beside
    /// the scene's changes where the picture has to be put back, such as those where the interface changes. Null where
    /// the window holds nothing known.
    /// </param>
    public void Draw(Int2 size, FrameRecord? record = null, IReadOnlyList<PixelRect>? restore = null)
    {
        (Redrawn, ShowsKeptPicture) = (null, false);
        var camera = Camera.Main;
        var wasKept = keptPicture && smoother.Fits(size);
        var recent = keptPicture && camera is not null && Time.FrameCount - keptFrame <= MostStepsOfAMovingFrame;
        // A view that stands for a single frame between moving ones, as when the player turns round or the follow
        // camera swings back, is drawn as moving too: drawn at rest, that one frame would take half as long again as
        // the walk's. The next frame of a view that still stands is drawn at rest.
        var pauses = recent && keptMoving && !keptPaused && camera!.ViewProjection == keptView;
        // A frame drawn whole while the view stands, as when the daylight takes a step, is kept for the frames after it.
        var viewStands =
            wasKept && smoother.KeepsPicture && camera is not null && camera.ViewProjection == keptView && !pauses;
        var viewMoves = !AlwaysSmooth && recent && (camera!.ViewProjection != keptView || pauses);
        (keptMoving, keptPaused) = (viewMoves, viewMoves && pauses);
        keptFrame = Time.FrameCount;
        keptPicture = camera is not null;
        keptView = camera?.ViewProjection ?? default;
        PassClock.Mark("prepare");
        meshes.BeginFrame();
        lights.Collect(camera);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(CullAwayFaces);
        DrawShadows(camera, viewMoves);
        PassClock.Mark("shadows");
        Collect(camera);
        PassClock.Mark("collect");
        (Vector4, float)? lampMapUsed = null;
        if (mappedGround is { } ground)
        {
            lampMap.Draw(ground, lights, meshes, viewMoves);
            lampMapUsed = (lampMap.Area, lampMap.Height);
        }
        PassClock.Mark("lampmap");
        var groupsChanged = NoteHowGroupsDraw();
        var whole =
            !wasKept
            || camera is null
            || record is null
            || lampMapUsed != keptLampMap
            || shadows.Drawings != keptShadows
            || groupsChanged
            || keptScaled
            || !FindChangedParts(camera, size, record);
        keptLampMap = lampMapUsed;
        keptShadows = shadows.Drawings;
        var drawnSize =
            whole && viewMoves && !viewStands && smoother.KeepsPicture && MovingScale < 1
                ? new Int2(Math.Max(1, (int)(size.X * MovingScale)), Math.Max(1, (int)(size.Y * MovingScale)))
                : size;
        keptScaled = drawnSize != size;

        if (camera is null)
            Rlgl.EnableFramebuffer(Framebuffer.Window);
        else
            smoother.Begin(size);
        Rlgl.Viewport(0, 0, drawnSize.X, drawnSize.Y);
        if (whole)
        {
            parts.Clear();
            DrawScene(camera, null);
        }
        else
        {
            // The scene's uniforms stay with each program from one part to the next.
            if (parts.Count > 0)
                SendFrameUniforms(camera!);
            foreach (var within in parts)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(within.Min.X, within.Min.Y, within.Width, within.Height);
                DrawScene(null, within);
            }
            Rlgl.DisableScissorTest();
        }
        Rlgl.DisableDepthTest();
        if (camera is not null)
            Present(size, drawnSize, whole, viewStands, viewMoves, restore);
        PassClock.Mark("present");
        PassClock.Moving = viewMoves;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (
            var resource in (IDisposable[])
                [.. merged.Values, shadows, meshes, flat, backdrop, smoother, lampMap, litByLampMap, .. litByLampCount]
        )
            resource.Dispose();
    }
}
