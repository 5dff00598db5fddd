using Kiln.Localization;
using Kiln.Text;
using Kiln.UI;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>A typeface and its materials for each language, loaded for the selected one.</summary>
public sealed class GlyphTextFontLocalizationProfile
{
    public string profileId = "";
    public LocalizedAsset<Font> font = new();
    public List<GlyphTextFontLocalizationMaterialWithId> materials = [];

    private Font? loadedFont;
    private Locale? currentLocale;

    public string ProfileId => profileId;

    public bool CheckIsLoaded() => loadedFont is not null && materials.TrueForAll(entry => entry.IsLoaded);

    public void LoadIntoMemory()
    {
        if (currentLocale == Locales.Selected)
            return;

        (currentLocale, loadedFont) = (Locales.Selected, font.Load());
        materials.ForEach(entry => entry.LoadIntoMemory());
    }

    public void LoadIntoMemoryBlocked() => LoadIntoMemory();

    public Font? GetLoadedFont() => loadedFont;

    /// <summary>An unknown id gives the first entry's; a profile without materials gives none.</summary>
    public LocalizedMaterialProfile? GetMaterialProfileById(int id) =>
        (Find(id) ?? materials.FirstOrDefault())?.Material;

    public UIMaterial? GetLoadedMaterialById(int id) => Find(id)?.GetLoadedMaterial();

    private GlyphTextFontLocalizationMaterialWithId? Find(int id) => materials.Find(entry => entry.MaterialId == id);
}

/// <summary>A text material for each language.</summary>
public sealed class LocalizedMaterialProfile : LocalizedAsset<UIMaterial>;

/// <summary>One of a font profile's materials.</summary>
public sealed class GlyphTextFontLocalizationMaterialWithId
{
    public int materialId;
    public LocalizedMaterialProfile material = new();

    private UIMaterial? loadedMaterial;

    public int MaterialId => materialId;
    public LocalizedMaterialProfile Material => material;
    public bool IsLoaded => loadedMaterial is not null;

    public void LoadIntoMemory() => loadedMaterial = material.Load();

    public UIMaterial? GetLoadedMaterial() => loadedMaterial;
}
