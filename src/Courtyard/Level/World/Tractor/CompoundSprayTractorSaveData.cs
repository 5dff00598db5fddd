/*
 * Keeps what the spray tractor and its site must remember between sessions, in fields marked Saved
 * that are read through properties and written through one-line setters. The setters check nothing
 * and leave the other fields alone, so a caller that changes the stage must also write the times
 * that belong to it.
 */
using Kiln.Storage;
using SiteStage = Courtyard.Level.World.Tractor.ICompoundSprayTractorDefinition.SiteState;

namespace Courtyard.Level.World.Tractor;

/// <summary>The spray tractor and its building site. Times are calendar days.</summary>
public sealed class CompoundSprayTractorSaveData
{
    /// <summary>
    /// Infinity lies beyond any calendar time, so no run falls due until a finite time is set.
    /// </summary>
    [Saved]
    public float ntt = float.PositiveInfinity; // next run

    [Saved]
    public bool iip; // a run is in progress

    [Saved]
    public int lwp = -1; // last way point reached

    [Saved]
    public SiteStage sst = SiteStage.NotBuild;

    [Saved]
    public float bst; // building start

    [Saved]
    public float bft; // building finish

    /// <summary>
    /// Starts infinitely far back, so the time since the last sabotage counts as endless.
    /// </summary>
    [Saved]
    public float lstt = float.NegativeInfinity; // last sabotage

    public float NextTriggerTime => ntt;
    public bool IsInProgress => iip;
    public int LastVisitedWayPoint => lwp;
    public SiteStage SiteState => sst;
    public bool IsBuilding => sst == SiteStage.Building;
    public float BuildingStartTime => bst;
    public float BuildingFinishTime => bft;
    public float LastSabotageTractorTime => lstt;

    public void UpdateNextTriggerTime(float time) => ntt = time;

    public void SetIsInProgress(bool inProgress) => iip = inProgress;

    public void UpdateWayPoint(int wayPoint) => lwp = wayPoint;

    public void SetSiteState(SiteStage state) => sst = state;

    public void SetSiteBuildingStartTime(float time) => bst = time;

    public void SetSiteBuildingCompleteTime(float time) => bft = time;

    public void UpdateLastSabotageTractorTime(float time) => lstt = time;
}
