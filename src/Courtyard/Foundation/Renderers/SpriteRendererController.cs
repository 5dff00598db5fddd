using Kiln.Graphics;

namespace Courtyard.Foundation.Renderers;

/// <summary>Recolours a sprite in the world, and can put its colour back.</summary>
public sealed class SpriteRendererController : Component
{
    /// <summary>This node's renderer when empty.</summary>
    public SpriteRenderer? spriteRenderer;
    public Color primaryPresetSetToColor = Color.White;

    private Color? originalColor;

    private SpriteRenderer Target => spriteRenderer ??= Node.Require<SpriteRenderer>();

    public void Init() => originalColor ??= Target.Color;

    public void SetColor(Color c)
    {
        Init();
        Target.Color = c;
    }

    public void SetColorToOriginal() => SetColor(originalColor ?? Target.Color);

    public void SetToPrimaryPresetSetToColor() => SetColor(primaryPresetSetToColor);
}
