using Kiln.Storage;

namespace Courtyard.Level.World.Tractor;

/// <summary>The spray tractor and its building site. Times are calendar days.</summary>
public sealed class CompoundSprayTractorSaveData
{
    [Saved]
    public float ntt = float.PositiveInfinity; // next run

    [Saved]
    public bool iip; // a run is in progress

    [Saved]
    public int lwp = -1; // last way point reached

    [Saved]
    public SiteState sst = SiteState.NotBuild;

    [Saved]
    public float bst; // building start

    [Saved]
    public float bft; // building finish

    [Saved]
    public float lstt = float.NegativeInfinity; // last sabotage

    /// <summary>The stages of the site. The numbers are saved.</summary>
    public enum SiteState
    {
        Unset = 0,
        NotBuild = 5,
        Building = 10,
        Built = 15,
        TractorReady = 30,
    }
}
