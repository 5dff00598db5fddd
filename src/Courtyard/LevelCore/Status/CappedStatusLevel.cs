namespace Courtyard.LevelCore.Status;

/// <summary>A status level that is capped from above and may fall below zero.</summary>
public abstract class CappedStatusLevel
    : PlayerLevelStatusDataBase,
        IPlayerLevelStatusData,
        ILevelStatusValueReader<float>,
        IPlayerLevelStatusDataDeltaControl
{
    private const float Cap = 100000;
    private const float LosingBelow = 0.005f;

    public event LevelStatusValueChangedEventHandler<float>? OnValueChanged;

    public abstract PlayerLevelStatusDataType StatusType { get; }

    public virtual bool IsLosing => Value < LosingBelow;

    public float Value => Stored;

    /// <summary>The saved field, whose key differs from level to level.</summary>
    protected abstract ref float Stored { get; }

    public float GetRangeMin() => 0;

    public float GetRangeMax() => Cap;

    public void Add(float value)
    {
        Stored = MathF.Min(Stored + value, Cap);
        ForceEmitValueChangedEvent();
    }

    public void ForceEmitValueChangedEvent() => OnValueChanged?.Invoke(Value);

    public override void WipeHandlers() => OnValueChanged = null;
}
