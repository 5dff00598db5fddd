namespace Courtyard.UI.Widgets.Labels;

/// <summary>Names an inline sprite; its text is the tag that draws it. A blank asset name means the default sheet.</summary>
public struct GlyphTextSpriteRepresentation
{
    public string? spriteAssetName;
    public string? spriteName;

    public override readonly string ToString() =>
        string.IsNullOrWhiteSpace(spriteName) ? ""
        : string.IsNullOrWhiteSpace(spriteAssetName) ? $"<sprite name=\"{spriteName}\">"
            : $"<sprite=\"{spriteAssetName}\" name=\"{spriteName}\">";
}
