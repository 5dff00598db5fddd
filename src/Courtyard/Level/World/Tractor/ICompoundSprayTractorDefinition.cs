namespace Courtyard.Level.World.Tractor;

/// <summary>The timing of the spray tractor and its building site, in calendar days.</summary>
public interface ICompoundSprayTractorDefinition
{
    /// <summary>The stages of the site. The numbers are saved.</summary>
    enum SiteState
    {
        Unset = 0,
        NotBuild = 5,
        Building = 10,
        Built = 15,
        TractorReady = 30,
    }

    /// <summary>Days between two runs.</summary>
    float TriggerFrequency01 { get; }

    /// <summary>Days the site takes to build.</summary>
    float BuildingTime { get; }

    /// <summary>The calendar time at which building starts.</summary>
    float BuildingStartTime { get; }
}

/// <summary>The authored timing of one spray tractor.</summary>
public sealed class CompoundSprayTractorMechanismDefinition : ICompoundSprayTractorDefinition
{
    public float triggerFrequency01 = 1;
    public float buildingTime = 3;
    public float buildingStartTime = 14;

    public float TriggerFrequency01 => triggerFrequency01;
    public float BuildingTime => buildingTime;
    public float BuildingStartTime => buildingStartTime;
}
