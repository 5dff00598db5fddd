using System.Collections;
using Courtyard.Economy.Ads.Runtime;

namespace Courtyard.Economy.Ads.Pacing;

/// <summary>A placement of its own in a scene: it gets its player once the ads have started, and loads it.</summary>
public sealed class AdsPlacement : Component
{
    public bool autoLoad = true;
    public ScriptAdsPlacement placement = new();

    public bool Loaded => placement.Loaded;
    public bool ReadyToPlay => placement.ReadyToPlay;

    public void Load()
    {
        if (placement.Initialized)
            placement.Load();
    }

    /// <returns>Whether a loaded advertisement was asked to play.</returns>
    public bool Play() => placement is { Initialized: true, Player.IsLoaded: true } && placement.Play(null);

    protected override void WhenStarted() => StartRoutine(WaitingForTheAds());

    private IEnumerator WaitingForTheAds()
    {
        while (AdsPlayRuntime.Manager is not { Initialized: true })
            yield return null;
        placement.EnsurePlayerCreation();
        yield return null;
        if (autoLoad)
            placement.Player?.LoadAd();
    }
}
