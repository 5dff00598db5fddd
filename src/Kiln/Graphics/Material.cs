namespace Kiln.Graphics;

/// <summary>How a surface looks. Its colour and its emission are both multiplied by the mesh's vertex colours.</summary>
public sealed class Material
{
    public const string EmissionKeyword = "_EMISSION";
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>The surface gets an outline of this colour while its alpha is above 0.</summary>
    public const string OutlineProperty = "_OutlineColor";

    private readonly HashSet<string> keywords = [];
    private readonly Dictionary<string, Color> colors = new() { [ColorProperty] = Color.White };

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The light that the surface gives off. Setting it also enables the keyword.</summary>
    public Color Emission
    {
        get => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionProperty) : default;
        set
        {
            EnableKeyword(EmissionKeyword);
            SetColor(EmissionProperty, value);
        }
    }

    public bool Unlit { get; set; }
    public bool DoubleSided { get; set; }

    /// <summary>Blends by the vertex colours' alpha even while the material's own is 1.</summary>
    public bool UsesVertexAlpha { get; set; }

    public bool IsTransparent => UsesVertexAlpha || Color.A < 1;

    /// <summary>An unlit material that blends by vertex alpha: for beams, markers, soft shadows and sparks.</summary>
    public static Material Overlay() =>
        new()
        {
            Unlit = true,
            UsesVertexAlpha = true,
            DoubleSided = true,
        };

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <returns>Transparent black for a property that was never set.</returns>
    public Color GetColor(string property) => colors.GetValueOrDefault(property);

    public void SetColor(string property, Color color) => colors[property] = color;

    public Material Copy()
    {
        var copy = new Material
        {
            Unlit = Unlit,
            DoubleSided = DoubleSided,
            UsesVertexAlpha = UsesVertexAlpha,
        };
        copy.keywords.UnionWith(keywords);
        foreach (var (property, color) in colors)
            copy.colors[property] = color;
        return copy;
    }
}
