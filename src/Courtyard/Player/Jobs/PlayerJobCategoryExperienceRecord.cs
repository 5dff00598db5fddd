using Courtyard.Player.Activities;
using Kiln.Storage;

namespace Courtyard.Player.Jobs;

/// <summary>Read access to the experience gathered in one field of work.</summary>
public interface IPlayerJobCategoryExperienceRecordReader
{
    WorkJobCategory Category { get; }
    float ExperienceTime01 { get; }
}

/// <summary>The saved experience in one field of work.</summary>
public sealed class PlayerJobCategoryExperienceRecord : IPlayerJobCategoryExperienceRecordReader
{
    [Saved]
    public WorkJobCategory c; // category

    [Saved]
    public float eh; // experience, in days

    private ShadowReference? shadowReference;

    public WorkJobCategory Category => c;
    public float ExperienceTime01 => eh;

    public static PlayerJobCategoryExperienceRecord Create(WorkJobCategory category) => new() { c = category };

    public void AddExperienceTime01(float added) => eh += added;

    public void SetExperienceTime01(float toValue) => eh = toValue;

    public ShadowReference GetShortNamedShadowReference() => shadowReference ??= new(this);

    /// <summary>The record under the names that the back end's status report uses.</summary>
    public sealed class ShadowReference(PlayerJobCategoryExperienceRecord record)
    {
        public int Cat { get; set; } = (int)record.c;
        public float Ex => record.eh;
    }
}
