using Kiln.Graphics;

namespace Kiln.Desktop.Rendering;

/// <summary>The frame's sun, ambient light and lamps, as the shaders want them.</summary>
internal sealed class SceneLights
{
    /// <summary>How bright a white surface may get from daylight and lamps together.</summary>
    private const float Brightest = 1.18f;

    private const int MostLamps = (1 << 64 / Shaders.MaxLamps) - 2;

    private static readonly Lighting Fallback = new();

    private readonly List<Light> lamps = [];
    private readonly Vector4[] places = new Vector4[Shaders.MaxLamps];
    private readonly Vector4[] colors = new Vector4[Shaders.MaxLamps];
    private readonly List<Vector4> allLamps = [];
    private readonly Vector4[] somePlaces = new Vector4[Shaders.MaxLamps];
    private readonly Vector4[] someColors = new Vector4[Shaders.MaxLamps];
    private readonly Comparison<Light> nearestFirst;
    private Vector3 focus;
    private float blackAndWhite;

    public SceneLights() =>
        nearestFirst = (a, b) =>
            Vector3.Distance(a.Node.Position, focus).CompareTo(Vector3.Distance(b.Node.Position, focus));

    public Light? Sun { get; private set; }
    public Lighting Lighting { get; private set; } = Fallback;

    /// <summary>
    /// Light and colours are taken in steps of one part in this many, the steps of the window's own colours, so that
    /// one that fades slowly with the clock changes the picture only when the change can show, and the frames between
    /// may be drawn in part. A colour given in hexadecimal is taken as it is.
    /// </summary>
    private const float Steps = 255;

    private Vector3 SunColor => Sun is null ? default : LightOf(Sun);

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    /// <summary>A colour as the shaders take it, in the steps in which light is taken.</summary>
    public static Vector3 Stepped(Color color) => Stepped(Rgb(color));

    /// <summary>A colour and its opacity as the shaders take them.</summary>
    public static Vector4 SteppedWithAlpha(Color color) => Vector4.Round(color.ToVector() * Steps) / Steps;

    /// <summary>A light's colour at its intensity, as the shaders take it.</summary>
    public static Vector3 LightOf(Light light) => Stepped(Rgb(light.Color) * light.Intensity);

    /// <summary>Whether a lamp gives enough light to be drawn.</summary>
    public static bool Shines(Light lamp) => lamp.Intensity > 0.01f;

    private static Vector3 Stepped(Vector3 light) => Vector3.Round(light * Steps) / Steps;

    public void Collect(Camera? camera)
    {
        var world = RenderWorld.Current;
        Lighting = world.Lightings is [.., var last] ? last : Fallback;
        Sun = null;
        lamps.Clear();
        if (camera is null)
            return;
        blackAndWhite = camera.BlackAndWhite;
        focus = camera.Node.Position + camera.Node.Forward * camera.Node.Position.Y;
        var frustum = new Frustum(camera.ViewProjection);
        foreach (var light in world.Lights)
        {
            if (light.Kind == LightKind.Sun)
                Sun = light;
            else if (Shines(light) && frustum.Touches(new Bounds(light.Node.Position, new Vector3(light.Range * 1.6f))))
                lamps.Add(light);
        }
        lamps.Sort(nearestFirst);
        // No scene comes near this many; the cap keeps every choice's number unique.
        if (lamps.Count > MostLamps)
            lamps.RemoveRange(MostLamps, lamps.Count - MostLamps);
    }

    /// <summary>Chooses the lamps that reach into a box.</summary>
    /// <param name="choice">The same for two boxes exactly when the same lamps were chosen for both in this frame.</param>
    /// <returns>How many were chosen.</returns>
    public int ChooseLamps(Bounds bounds, out long choice)
    {
        const int BitsPerLamp = 64 / Shaders.MaxLamps;
        var count = 0;
        choice = 0;
        for (var i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            if (!Reaches(lamp, bounds))
                continue;
            places[count] = PlaceOf(lamp);
            colors[count] = ColorOf(lamp);
            choice |= (long)(i + 1) << (count * BitsPerLamp);
            if (++count == Shaders.MaxLamps)
                break;
        }
        return count;
    }

    public int CountReaching(Bounds bounds)
    {
        var count = 0;
        foreach (var lamp in lamps)
            if (Reaches(lamp, bounds))
                count++;
        return count;
    }

    /// <summary>Whether more lamps reach into a box than <see cref="ChooseLamps"/> chooses.</summary>
    public bool IsCapped(Bounds bounds) => CountReaching(bounds) > Shaders.MaxLamps;

    /// <summary>Every lamp that reaches into a box, as the shaders take them.</summary>
    public void CollectLampsReaching(Bounds bounds, List<Vector4> places, List<Vector4> colors)
    {
        places.Clear();
        colors.Clear();
        foreach (var lamp in lamps)
            if (Reaches(lamp, bounds))
            {
                places.Add(PlaceOf(lamp));
                colors.Add(ColorOf(lamp));
            }
    }

    /// <summary>Every lamp of the world, lit or not, in view or not, as the shaders take them.</summary>
    public IReadOnlyList<Vector4> AllLamps()
    {
        allLamps.Clear();
        foreach (var light in RenderWorld.Current.Lights)
            if (light.Kind != LightKind.Sun)
                allLamps.Add(PlaceOf(light));
        return allLamps;
    }

    /// <summary>The lamps of the last choice, as the shaders take them.</summary>
    public ReadOnlySpan<Vector4> Chosen(int count) => places.AsSpan(0, count);

    /// <summary>Sends those of the last choice that a lamp's bit names, in the order chosen.</summary>
    /// <returns>How many were sent.</returns>
    public int SendLamps(ShaderProgram program, int count, int which)
    {
        var sent = 0;
        for (var i = 0; i < count; i++)
            if ((which & 1 << i) != 0)
                (someColors[sent], somePlaces[sent++]) = (colors[i], places[i]);
        program.Set("lampPlaces", somePlaces.AsSpan(0, sent));
        program.Set("lampColors", someColors.AsSpan(0, sent));
        return sent;
    }

    public void SendLamps(ShaderProgram program, int count)
    {
        program.Set("lampPlaces", places.AsSpan(0, count));
        program.Set("lampColors", colors.AsSpan(0, count));
    }

    public void SendDaylight(ShaderProgram program)
    {
        program.Set("toSun", Sun is null ? Vector3.UnitY : -Sun.Node.Forward);
        program.Set("sunColor", SunColor);
        var skyAmbient = Stepped(Lighting.SkyAmbient);
        program.Set("skyAmbient", skyAmbient);
        program.Set("groundAmbient", Stepped(Lighting.GroundAmbient));
        program.Set("lampHeadroom", MathF.Max(Brightest - skyAmbient.X - SunColor.X, 0.12f));
    }

    private static bool Reaches(Light lamp, Bounds bounds)
    {
        var position = lamp.Node.Position;
        return Vector3.Distance(position, bounds.ClosestPoint(position)) < lamp.Range;
    }

    /// <summary>Where the shaders take a lamp to be; w is one over its range squared.</summary>
    private static Vector4 PlaceOf(Light lamp) => new(lamp.Node.Position, 1 / (lamp.Range * lamp.Range));

    private Vector4 ColorOf(Light lamp)
    {
        var color = LightOf(lamp);
        return new Vector4(Vector3.Lerp(color, new Vector3(color.Y), blackAndWhite), 0);
    }
}
