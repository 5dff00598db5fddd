/*
 * Writes a falling number of seconds into a label from a routine, once a frame. The StartCountDown
 * overloads lead to the one that stops the current countdown and starts CountDown on this
 * component or a given runner. CountDown subtracts frame time or reads the UTC clock, and ends by
 * calling onComplete and then raising onTimeReached. StopCountDown ends it without either.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Routines;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>Counts seconds down in a label.</summary>
public sealed class UITextCountdown : Component
{
    public bool usePresetCountdown;
    public float presetCountdownSeconds = 3;
    public GlyphTextUIController textController = null!;
    public int decimalPoint;
    public bool alternativeDecimalPointUnderGivenValue;
    public float alternativeGivenValue = 1;
    public int alternativeDecimalPoint;
    public readonly KilnEvent onTimeReached = new();
    public bool unscaledTime;
    public bool clampAtZero;

    /// <summary>Writes exactly zero at the end.</summary>
    public bool snap;

    private Routine? countdownRoutine;

    public UITextCountdown() => AddCleanup(StopCountDown);

    public event GenericFloatParamEventHandler? OnIntegerTimeReached;
    public event GenericFloatParamEventHandler? OnTextUpdated;

    public KilnEvent OnTimeReached => onTimeReached;
    public int DecimalPoint
    {
        get => decimalPoint;
        set => decimalPoint = value;
    }
    public bool UnscaledTime
    {
        get => unscaledTime;
        set => unscaledTime = value;
    }
    public bool ClampAtZero
    {
        get => clampAtZero;
        set => clampAtZero = value;
    }
    public bool Snap
    {
        get => snap;
        set => snap = value;
    }

    public void StartCountDown(Action? onComplete)
    {
        // Without a preset nothing starts, and onComplete is not called.
        if (usePresetCountdown)
            StartCountDown(presetCountdownSeconds, onComplete);
    }

    public void StartCountDown(float timeSecond, Action? onComplete) => StartCountDown(timeSecond, this, onComplete);

    public void StartCountDown(float timeSecond, Component? routineRunner, Action? onComplete) =>
        StartCountDown(timeSecond, routineRunner, useRealLifeTime: false, onComplete);

    public void StartCountDown(
        DateTime targetDateTimeUtc,
        Component? routineRunner,
        bool useRealLifeTime,
        Action? onComplete
    ) => StartCountDown(SecondsUntil(targetDateTimeUtc), routineRunner, useRealLifeTime, onComplete);

    public void StartCountDown(float timeSecond, Component? routineRunner, bool useRealLifeTime, Action? onComplete)
    {
        StopCountDown();
        countdownRoutine = (routineRunner ?? this).StartRoutine(CountDown(timeSecond, useRealLifeTime, onComplete));
    }

    public void StopCountDown() => StopRoutine(countdownRoutine);

    /// <summary>
    /// Negative for a past moment; CountDown then skips its loop and still completes.
    /// </summary>
    private static float SecondsUntil(DateTime utc) => (float)(utc - Time.UtcNow).TotalSeconds;

    private IEnumerator CountDown(float timer, bool useRealLifeTime, Action? onComplete)
    {
        // Settings are read after this frame, so a decimalPoint set right after StartCountDown
        // still counts.
        yield return null;
        var decimals = decimalPoint;
        // The smallest step the label can show: 1 for no decimals, 0.01 for two.
        var countdownUpdateGap = MathF.Pow(10, -decimalPoint);
        var realLifeTimeTarget = Time.UtcNow.AddSeconds(timer);
        // The high start makes the first pass of the loop raise the event.
        var lastIntegerTimeReachedInvokedNumber = int.MaxValue;
        Write(timer, decimals);
        yield return null;

        while (timer > 0)
        {
            timer = useRealLifeTime
                ? SecondsUntil(realLifeTimeTarget)
                : timer - (unscaledTime ? Time.UnscaledDelta : Time.Delta);
            // The limit is inclusive, and the change lasts until the countdown ends. The update
            // gap keeps following decimalPoint.
            if (alternativeDecimalPointUnderGivenValue && timer <= alternativeGivenValue)
                decimals = alternativeDecimalPoint;

            // Looks one label step ahead: with two decimals, 3.005 - 0.01 floors to 2, so the
            // event comes just before the label drops below 3. Handlers get the timer, 3.005, and
            // not the whole number.
            var predictedTimerInteger = Maths.FloorToInt(timer - countdownUpdateGap);
            if (predictedTimerInteger < lastIntegerTimeReachedInvokedNumber)
            {
                lastIntegerTimeReachedInvokedNumber = predictedTimerInteger;
                OnIntegerTimeReached?.Invoke(timer);
            }
            Write(timer, decimals);
            yield return null;
        }

        if (snap)
            Write(0, decimals);
        // Cleared before the callbacks, so a countdown started from onComplete keeps its own
        // handle.
        countdownRoutine = null;
        onComplete?.Invoke();
        onTimeReached.Raise();
    }

    private void Write(float seconds, int decimals)
    {
        // A value just below zero would otherwise read "-0".
        var showsZero = seconds <= 0 && (clampAtZero || seconds > -MathF.Pow(10, -decimals) / 2);
        // Without decimals the limit is -0.5: -0.3 is written as 0, while -0.7 reads -1 unless
        // clampAtZero is set.
        textController.SetText((showsZero ? 0 : seconds).ToString($"N{decimals}", Locales.Culture));
        // Listeners get the unrounded value, which can be negative while the label shows zero.
        OnTextUpdated?.Invoke(seconds);
    }
}
