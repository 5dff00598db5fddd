/*
 * Stands in as a do-nothing status, so that code looping over all kinds needs no special case for
 * the unspecified one. The logic service maps that kind to the shared instance, and amounts added
 * to it vanish.
 */
namespace Courtyard.LevelCore.Status;

/// <summary>Takes the place of a value for the kind that has none: always zero, never changing.</summary>
public sealed class UnspecifiedStatusLevelDummy
    : IPlayerLevelStatusData,
        IPlayerLevelStatusDataDeltaControl,
        ILevelStatusValueReader<float>
{
    /// <summary>
    /// Handlers are dropped, not stored, so subscribing keeps nothing alive.
    /// </summary>
    public event LevelStatusValueChangedEventHandler<float>? OnValueChanged
    {
        add { }
        remove { }
    }

    public static UnspecifiedStatusLevelDummy Instance { get; set; } = new();

    public PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Unspecified;
    public bool IsLosing => false;
    public float Value => 0;

    public void Add(float value) { }

    public float GetRangeMin() => float.MinValue;

    public float GetRangeMax() => float.MaxValue;

    public void ForceEmitValueChangedEvent() { }

    public ILevelStatusValueReader<float> GetDummyValueReader() => this;
}
