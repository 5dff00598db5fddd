/*
 * Keeps a level event's started flag, last start time, occurrence count and three optional
 * numbers. Each optional number is a value paired with a flag, and its reader gives null until an
 * update has set both. Starting an event does not count an occurrence; the caller adds that
 * separately.
 */
using Kiln.Storage;

namespace Courtyard.Records.Progress;

/// <summary>What a level event remembers between its occurrences.</summary>
public sealed class SavableLevelEventSaveData
{
    [Saved]
    private int d; // save id

    [Saved]
    private bool ist; // is started

    [Saved]
    private float lst; // calendar time of the last start

    [Saved]
    private int c; // occurrences

    [Saved]
    private bool him; // has pmi

    [Saved]
    private int pmi; // primary integer

    [Saved]
    private bool hfm; // has fmi

    [Saved]
    private float fmi; // primary float

    [Saved]
    private bool hfms; // has fmis

    [Saved]
    private float fmis; // secondary float

    public int BasicDataId => d;
    public bool IsStarted => ist;
    public float LastStartedTime => lst;
    public int OccurredCount => c;
    public int? PrimaryIntParam => him ? pmi : null;
    public float? PrimaryFloatParam => hfm ? fmi : null;
    public float? SecondaryFloatParam => hfms ? fmis : null;

    /// <summary>
    /// An event created as started still has a last start time of 0, since UpdateIsStartedState is
    /// what writes it.
    /// </summary>
    public static SavableLevelEventSaveData Create(int saveId, bool onCreationIsStarted) =>
        new() { d = saveId, ist = onCreationIsStarted };

    public void UpdateIsStartedState(bool isStarted, float clockCurrentCalendarClockTime01)
    {
        ist = isStarted;
        // Stopping keeps the last start time; starting again while already started overwrites it.
        if (isStarted)
            lst = clockCurrentCalendarClockTime01;
    }

    public void SetIsStartedStateToFalse() => ist = false;

    public void IncrementOccurCount(int byCount) => c += byCount;

    public void UpdatePrimaryIntParam(int value) => (pmi, him) = (value, true);

    public void UpdatePrimaryFloatParam(float value) => (fmi, hfm) = (value, true);

    public void UpdateSecondaryFloatParam(float value) => (fmis, hfms) = (value, true);

    /// <summary>
    /// Clears the flag alone: after an update to 2.5 and this call, the reader gives null though
    /// fmi still holds 2.5.
    /// </summary>
    public void RemovePrimaryFloatParam() => hfm = false;

    public void RemoveSecondaryFloatParam() => hfms = false;
}
