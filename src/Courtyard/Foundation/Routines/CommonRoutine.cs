/*
 * Builds small iterators that wait and then call back, and hands them to RoutineExecutor, which
 * runs them either under an id or as a bare Routine handle. The millisecond, TimeSpan and
 * auto-disable forms all reduce to the wait in seconds. Several starters first ask RunsNow whether
 * the work is already due, and then run it before returning, without starting a routine. Callbacks
 * may be null, but predicates and onValue may not. A started routine ends with the executor's
 * scene, so its callback may never come.
 */
using System.Collections;
using Kiln.Routines;

namespace Courtyard.Foundation.Routines;

/// <summary>Delayed and conditional callbacks.</summary>
/// <remarks>
/// A plain start returns an id for <see cref="RoutineExecutor.StopRunRoutine"/>, or -1 when the work was done at once.
/// The forms that end in Routine or Enumerator are returned unstarted, for callers to run on their own component.
/// </remarks>
public static class CommonRoutine
{
    /// <summary>
    /// Can't be mistaken for a recorded routine, since RoutineExecutor counts its ids up from 0.
    /// </summary>
    private const int DoneAtOnce = -1;
    private const float NegligibleSeconds = 0.01f;

    /// <summary>
    /// Even a zero delay goes through the executor here, so the result is an id and not DoneAtOnce.
    /// </summary>
    public static int CallbackInSeconds(Action? callback, float seconds, bool unscaledTime = false) =>
        RoutineExecutor.RunRoutine(CallbackInSecondsRoutine(callback, seconds, unscaledTime));

    /// <summary>
    /// Null means that the callback has already run. Otherwise the handle is stopped with
    /// RoutineExecutor.StopUnrecordedRoutine, as it has no id.
    /// </summary>
    public static Routine? CallbackInSecondsWithoutRecord(Action? callback, float seconds, bool unscaledTime = false) =>
        RunsNow(seconds <= float.Epsilon, callback)
            ? null
            : RoutineExecutor.RunRoutineWithoutRecord(CallbackInSecondsRoutine(callback, seconds, unscaledTime));

    public static IEnumerator CallbackInSecondsRoutine(Action? callback, float seconds, bool unscaledTime = false)
    {
        yield return unscaledTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        callback?.Invoke();
    }

    public static int CallbackInMilliseconds(Action? callback, float milliseconds, bool unscaledTime = false) =>
        RoutineExecutor.RunRoutine(CallbackInMillisecondsRoutine(callback, milliseconds, unscaledTime));

    /// <summary>
    /// Converts to seconds, so 250 becomes a wait of 0.25.
    /// </summary>
    public static IEnumerator CallbackInMillisecondsRoutine(
        Action? callback,
        float millisecond,
        bool unscaledTime = false
    ) => CallbackInSecondsRoutine(callback, millisecond / 1000, unscaledTime);

    /// <summary>
    /// Follows real time, so the game's time scale doesn't stretch the span.
    /// </summary>
    public static int CallbackInTime(Action? callback, TimeSpan time) =>
        CallbackInSeconds(callback, (float)time.TotalSeconds, unscaledTime: true);

    public static int CallbackAtTime(Action? callback, DateTime dateTime) =>
        RoutineExecutor.RunRoutine(CallbackAtTimeEnumerator(callback, dateTime));

    /// <summary>Waits until a UTC time.</summary>
    public static IEnumerator CallbackAtTimeEnumerator(Action? callback, DateTime dt)
    {
        // The remaining time is worked out once, when the routine takes its first step, and not
        // when the iterator is made.
        yield return Wait.RealSeconds((float)(dt - Time.UtcNow).TotalSeconds);
        callback?.Invoke();
    }

    /// <summary>
    /// With a count of 0 or less, the callback runs before this method returns.
    /// </summary>
    public static int CallbackInFrame(Action? callback, int frame = 1) =>
        RunsNow(frame <= 0, callback)
            ? DoneAtOnce
            : RoutineExecutor.RunRoutine(CallbackInFrameRoutine(callback, frame));

    public static Routine? CallbackInFrameWithoutRecord(Action? callback, int frame = 1) =>
        RunsNow(frame <= 0, callback)
            ? null
            : RoutineExecutor.RunRoutineWithoutRecord(CallbackInFrameRoutine(callback, frame));

    public static IEnumerator CallbackInFrameRoutine(Action? callback, int frame = 1)
    {
        // Each pass gives up one frame: a count of 2 yields twice and calls back on the third
        // step. A count of 0 or less calls back on the first step.
        for (; frame > 0; frame--)
            yield return null;
        callback?.Invoke();
    }

    public static int CallbackAfterYieldInstruction(
        Action? callback,
        Wait? instruction,
        int repeatYieldInstruction = 0
    ) =>
        RoutineExecutor.RunRoutine(CallbackAfterYieldInstructionRoutine(callback, instruction, repeatYieldInstruction));

    public static IEnumerator CallbackAfterYieldInstructionRoutine(
        Action? callback,
        Wait? instruction,
        int repeatYieldInstruction = 0
    )
    {
        // Counts below 1 are raised to 1, so 0 and 1 both wait once and 3 waits three times. The
        // same instruction object is yielded on each pass.
        for (var left = Math.Max(1, repeatYieldInstruction); left > 0; left--)
            yield return instruction;
        callback?.Invoke();
    }

    public static int WaitUntilCallback(Func<bool> predicate, Action? callback, bool checkImmediately = true) =>
        WaitUntilCallback(predicate, callback, 0, checkImmediately);

    /// <summary>
    /// The immediate check is made here, outside any routine, so that success needs no routine. The
    /// enumerator is then told not to check again, which saves a second call of the predicate in
    /// the same start.
    /// </summary>
    public static int WaitUntilCallback(
        Func<bool> predicate,
        Action? callback,
        int additionalWaitFrame,
        bool checkImmediately = true
    ) =>
        RunsNow(checkImmediately && predicate(), callback)
            ? DoneAtOnce
            : RoutineExecutor.RunRoutine(
                WaitUntilCallbackEnumerator(predicate, callback, additionalWaitFrame, checkImmediately: false)
            );

    public static Routine? WaitUntilCallbackWithoutRecord(
        Func<bool> predicate,
        Action? callback,
        bool checkImmediately = true
    ) =>
        RunsNow(checkImmediately && predicate(), callback)
            ? null
            : RoutineExecutor.RunRoutineWithoutRecord(
                WaitUntilCallbackEnumerator(predicate, callback, checkImmediately: false)
            );

    public static IEnumerator WaitUntilCallbackEnumerator(
        Func<bool> predicate,
        Action? callback,
        bool checkImmediately = true
    ) => WaitUntilCallbackEnumerator(predicate, callback, 0, checkImmediately);

    /// <summary>The extra frames are skipped when the first check already succeeds.</summary>
    public static IEnumerator WaitUntilCallbackEnumerator(
        Func<bool> predicate,
        Action? callback,
        int additionalWaitFrame,
        bool checkImmediately = true
    )
    {
        // The predicate is called here only if an immediate check was asked for. Without one, the
        // wait and the extra frames are gone through even if the condition already holds.
        if (!checkImmediately || !predicate())
        {
            yield return Wait.Until(predicate);
            for (; additionalWaitFrame > 0; additionalWaitFrame--)
                yield return null;
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Has no shortcut for short durations, so the first value arrives a frame later at the
    /// earliest, even for a duration of 0.
    /// </summary>
    public static int LerpFloat(
        Action<float> onValue,
        float from,
        float to,
        float duration,
        bool unscaledTime = false
    ) => RoutineExecutor.RunRoutine(LerpFloatRoutine(onValue, from, to, duration, null, unscaledTime));

    public static int LerpFloat(
        Action<float> onValue,
        float from,
        float to,
        float duration,
        Action? onComplete,
        bool unscaledTime = false
    )
    {
        // At 0.01 seconds or less, the end value and the completion are delivered before this
        // returns, with no frame between them.
        if (duration > NegligibleSeconds)
            return RoutineExecutor.RunRoutine(LerpFloatRoutine(onValue, from, to, duration, onComplete, unscaledTime));

        onValue(to);
        onComplete?.Invoke();
        return DoneAtOnce;
    }

    public static IEnumerator LerpFloatRoutine(
        Action<float> onValue,
        float from,
        float to,
        float duration,
        Action? onComplete,
        bool unscaledTime = false
    )
    {
        // The timer is the fraction done, not seconds. With a duration of 0.5 and frames of 0.2
        // seconds it goes 0.4, 0.8, 1.2 and stops; as it can pass 1, the closing onValue(to) is
        // what delivers the exact end value.
        for (var timer = 0f; timer < 1; )
        {
            yield return null;
            // A duration of 0 or less jumps straight to the end, which avoids dividing by zero.
            timer = duration > 0 ? timer + FrameTime.Delta(unscaledTime) / duration : 1;
            onValue(Maths.Lerp(from, to, timer));
        }

        // The end value is drawn for one frame before the completion runs.
        yield return null;
        onValue(to);
        onComplete?.Invoke();
    }

    public static int AutoDisableInSeconds(Component component, float seconds, bool unscaledTime = false) =>
        RunsNow(seconds <= NegligibleSeconds, () => Deactivate(component))
            ? DoneAtOnce
            : RoutineExecutor.RunRoutine(AutoDisableInSecondsRoutine(component, seconds, unscaledTime));

    public static IEnumerator AutoDisableInSecondsRoutine(
        Component component,
        float seconds,
        bool unscaledTime = false
    ) => CallbackInSecondsRoutine(() => Deactivate(component), seconds, unscaledTime);

    private static void Deactivate(Component component)
    {
        // The component may have been destroyed during the wait, and then there is no node left to
        // switch off.
        if (component.IsAlive)
            component.Node.SetActive(false);
    }

    /// <summary>
    /// Runs the callback if it is due and passes the condition back, so that callers can choose
    /// their return value in one expression.
    /// </summary>
    private static bool RunsNow(bool isDue, Action? callback)
    {
        if (isDue)
            callback?.Invoke();
        return isDue;
    }
}
