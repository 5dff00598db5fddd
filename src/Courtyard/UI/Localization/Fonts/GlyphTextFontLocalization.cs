using Kiln.UI;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>Gives labels the selected language's font, once: a language switch rebuilds the scenes anyway.</summary>
public abstract class GlyphTextFontLocalizationBase : Component
{
    public GlyphTextFontLocalizationSingleEntryProfile localizationProfile = null!;
    public bool autoDestroyComponent = true;

    protected abstract IEnumerable<Label> Labels { get; }

    protected override void WhenStarted()
    {
        foreach (var label in Labels)
            localizationProfile.ApplyTo(label);
        if (autoDestroyComponent)
            Destroy();
    }
}

/// <summary>Localizes the font of several labels.</summary>
public sealed class GlyphTextFontLocalization : GlyphTextFontLocalizationBase
{
    public List<Label> controllingTexts = [];

    protected override IEnumerable<Label> Labels => controllingTexts;
}

/// <summary>Localizes the font of one label; that of this node, unless one is given.</summary>
public sealed class SingleGlyphTextFontLocalization : GlyphTextFontLocalizationBase
{
    public Label? controllingTexts;

    protected override IEnumerable<Label> Labels => [controllingTexts ?? Node.Require<Label>()];
}
