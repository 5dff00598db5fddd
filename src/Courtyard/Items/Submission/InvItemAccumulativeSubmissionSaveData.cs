using Kiln.Storage;

namespace Courtyard.Items.Submission;

/// <summary>How far one hand-in spot has come.</summary>
public sealed class InvItemAccumulativeSubmissionSaveData
{
    [Saved]
    private int d; // the spot's id

    [Saved]
    private float p; // progress of the bar, 0 to below 1

    [Saved]
    private bool isn = true; // the spot has never been set up

    [Saved]
    private float tbn = float.MaxValue; // calendar time of the next automatic tick

    public int SubmissionSpotId => d;
    public bool IsNew => isn;

    public static InvItemAccumulativeSubmissionSaveData Create(int id) => new() { d = id };

    public float GetProgress() => p;

    public void UpdateProgress(float progress) => p = progress;

    public void MarkAsNotNew() => isn = false;

    public float GetTimeBasedProgressAutoAccumulatorNextTick() => tbn;

    public void UpdateTimeBasedProgressAutoAccumulatorNextTick(float t) => tbn = t;
}
