using Kiln.Text;
using Kiln.UI;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>A font profile together with one of its materials: all that a label needs.</summary>
public sealed class GlyphTextFontLocalizationSingleEntryProfile
{
    public GlyphTextFontLocalizationProfile rootFont = null!;

    /// <summary>The material's id, not its place in the list.</summary>
    public int materialIndex;

    public bool CheckIsLoaded() => rootFont.CheckIsLoaded();

    public void ForceLoad() => rootFont.LoadIntoMemory();

    public Font? GetLoadedFont() => rootFont.GetLoadedFont();

    public UIMaterial? GetLoadedMaterial() => rootFont.GetLoadedMaterialById(materialIndex);

    public LocalizedMaterialProfile? GetProfile() => rootFont.GetMaterialProfileById(materialIndex);

    public void ApplyTo(Label label)
    {
        ForceLoad();
        label.Font = GetLoadedFont() ?? label.Font;
        label.Material = GetLoadedMaterial();
    }
}
