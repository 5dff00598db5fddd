/*
 * Carries an optional int and float with a schedule entry through saving, with one shared flag
 * that tells whether either was given.
 */
using Kiln.Storage;

namespace Courtyard.LevelCore.Scheduling;

/// <summary>What a schedule entry carries back to its owner.</summary>
public interface IScheduleDataPayload
{
    bool HasContent { get; }
    int IntValue { get; }
    float FloatValue { get; }
    int? GetIntValue();
    float? GetFloatValue();
}

/// <inheritdoc cref="IScheduleDataPayload"/>
public sealed class ScheduleDataPayload : IScheduleDataPayload
{
    [Saved]
    public bool c; // has content

    [Saved]
    public int i;

    [Saved]
    public float f;

    public bool HasContent => c;
    public int IntValue => i;
    public float FloatValue => f;

    public static ScheduleDataPayload Create(int intValue) => Create(intValue, null);

    public static ScheduleDataPayload Create(float floatValue) => Create(null, floatValue);

    /// <summary>
    /// A number left out is stored as 0, while an explicit 0 still sets the flag, so Create(0) has
    /// content.
    /// </summary>
    public static ScheduleDataPayload Create(int? intValue, float? floatValue) =>
        new()
        {
            c = intValue.HasValue || floatValue.HasValue,
            i = intValue ?? 0,
            f = floatValue ?? 0,
        };

    /// <summary>
    /// The flag covers both numbers: after Create(5) this gives 5 and GetFloatValue gives 0, not
    /// null.
    /// </summary>
    public int? GetIntValue() => c ? i : null;

    public float? GetFloatValue() => c ? f : null;
}
