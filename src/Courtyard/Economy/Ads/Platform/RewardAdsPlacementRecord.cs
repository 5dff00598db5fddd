namespace Courtyard.Economy.Ads.Platform;

/// <summary>A kind of rewarded advertisement by name and number.</summary>
public interface IRewardAdsPlacementRecord
{
    string PlacementName { get; }
    int PlacementId { get; }
}

/// <summary>An authored name and number of a kind of rewarded advertisement.</summary>
public sealed class RewardAdsPlacementRecord : IRewardAdsPlacementRecord
{
    public string placementName = "";
    public int placementId;

    public string PlacementName => placementName;
    public int PlacementId => placementId;
}
