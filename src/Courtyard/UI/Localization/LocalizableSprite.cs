/*
 * Yields a raw picture or a per-language asset by one flag, which starts as disabled.
 */
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.UI.Localization;

/// <summary>A picture that may differ by language.</summary>
public sealed class LocalizableSprite
{
    public bool isDisabled = true;
    public Sprite? rawSprite;
    public LocalizedAsset<Sprite> localizedSprite = new();

    public Sprite? GetSprite() => GetSprite(rawSprite);

    /// <summary>
    /// When enabled, a missing asset gives the passed fallback, and rawSprite only if the caller
    /// passed it.
    /// </summary>
    public Sprite? GetSprite(Sprite? fallbackIfDisabled) =>
        isDisabled ? fallbackIfDisabled ?? rawSprite : localizedSprite.Load() ?? fallbackIfDisabled;

    public Sprite? GetSpriteOrNullIfDisabled() => isDisabled ? null : GetSprite();

    public Task<Sprite?> GetSpriteAsyncDirectly() => Task.FromResult(localizedSprite.Load());
}
