namespace Courtyard.LevelCore.Status;

public delegate void LevelStatusValueChangedEventHandler<in T>(T newValue);

public delegate void LevelStatusValueChangedEventHandlerWithDelta<in TValue, in TDelta>(TValue newValue, TDelta delta);

public delegate void LevelStatusValueChangedEventHandlerWithDelta<in T>(T newValue, T delta);

public delegate void LevelStatusValueChangedEventHandlerWithStatusData<in T>(
    PlayerLevelStatusDataType statusType,
    T newValue
);

public delegate void LevelStatusParamEventHandler(PlayerLevelStatusDataType statusType);

/// <summary>Any status value that can be watched.</summary>
public interface ILevelStatusValueReader;

/// <summary>A status value as screens and warnings see it.</summary>
public interface ILevelStatusValueReader<T> : ILevelStatusValueReader
{
    T Value { get; }

    event LevelStatusValueChangedEventHandler<T>? OnValueChanged;

    float GetRangeMin();

    float GetRangeMax();

    /// <summary>Delivers the current value to the subscribers without changing it.</summary>
    void ForceEmitValueChangedEvent();
}

/// <summary>Reads a status value for bars and thresholds.</summary>
public static class PlayerStatusValueReaderHelper
{
    /// <summary>A fraction, 0 to 1 for a level in range.</summary>
    public static float GetValueAsPercentage(this ILevelStatusValueReader<float> reader) =>
        reader.Value / reader.GetRangeMax();
}
