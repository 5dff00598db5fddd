namespace Kiln.Graphics;

/// <summary>A flat, unlit, tinted shape in the world, such as a marker on the floor.</summary>
public sealed class SpriteRenderer : MeshRenderer
{
    public SpriteRenderer()
    {
        Material = Material.Overlay();
        ShadowMode = ShadowMode.Off;
    }

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
