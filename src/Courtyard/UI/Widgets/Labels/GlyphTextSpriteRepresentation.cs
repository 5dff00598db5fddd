using System.Globalization;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>Names an inline sprite; its text is the tag that draws it. A blank asset name means the default sheet.</summary>
public struct GlyphTextSpriteRepresentation
{
    public const string NoSpriteNameTemplate = "<sprite name=\"{0}\">";
    public const string WithSpriteNameTemplate = "<sprite=\"{1}\" name=\"{0}\">";

    public string? spriteAssetName;
    public string? spriteName;

    public override readonly string ToString() =>
        string.IsNullOrWhiteSpace(spriteName)
            ? ""
            : string.Format(
                CultureInfo.InvariantCulture,
                string.IsNullOrWhiteSpace(spriteAssetName) ? NoSpriteNameTemplate : WithSpriteNameTemplate,
                spriteName,
                spriteAssetName
            );
}
