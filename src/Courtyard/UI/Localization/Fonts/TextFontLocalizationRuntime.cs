/*
 * Loads the listed font profiles once localization is ready, and again when the locale changes.
 * Init claims the single Instance, keeps the node across scenes and hands FollowLocale to the
 * localization manager, to be called at once or later. CheckIsFullyInitialized is true only after
 * that callback, when the profiles hold their fonts and materials.
 */
using Kiln.Localization;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>Keeps the font profiles loaded for the selected language, across scene loads. Start-up waits for it.</summary>
public sealed class TextFontLocalizationRuntime : Component
{
    public bool autoInit = true;
    public List<GlyphTextFontLocalizationProfile> allFontProfiles = [];

    private bool inited;
    private bool isFunctioning;

    public static TextFontLocalizationRuntime? Instance
    {
        // A destroyed runtime reads as null, so a later one can take its place.
        get => field.IsAlive ? field : null;
        private set;
    }

    public static bool CheckIsFullyInitialized() =>
        Instance is { isFunctioning: true } runtime
        && runtime.allFontProfiles.TrueForAll(profile => profile.CheckIsLoaded());

    public void Init()
    {
        if (inited)
            return;

        inited = true;
        if (Instance is not null)
        {
            // A second runtime takes its whole node with it, not just this component.
            Node.Destroy();
            return;
        }

        Instance = this;
        Node.KeepAcrossScenes();
        LocalizationManager.CallbackOnFullyInitializedOrImmediately(FollowLocale);
    }

    protected override void WhenCreated()
    {
        if (autoInit)
            Init();
    }

    private void FollowLocale()
    {
        // The callback can come after this component was destroyed.
        if (!this.IsAlive)
            return;

        isFunctioning = true;
        LoadProfiles(Locales.Selected);
        Locales.Changed += LoadProfiles;
        // The event is static and would otherwise go on calling a destroyed runtime.
        AddCleanup(() => Locales.Changed -= LoadProfiles);
    }

    /// <summary>
    /// The argument goes unused because each profile reads Locales.Selected itself, and skips
    /// loading if it already did so for that locale.
    /// </summary>
    private void LoadProfiles(Locale _) => allFontProfiles.ForEach(profile => profile.LoadIntoMemory());
}
