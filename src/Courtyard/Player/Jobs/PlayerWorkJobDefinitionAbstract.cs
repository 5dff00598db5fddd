using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.Status;
using Courtyard.Player.Activities;
using Kiln.UI;

namespace Courtyard.Player.Jobs;

/// <summary>What the work record and the job screen need to know of a job. Times are in days.</summary>
public interface IPlayerWorkJobInfoDefinition : IHasDisplayName
{
    int JobId { get; }
    WorkJobCategory Category { get; }
    JobCategoryDefinition? CategoryDefinition { get; }
    Sprite? JobIcon { get; }
    float SuccessChance { get; }
    float ApplyResultTimeDuration { get; }
    float OfferExpiration { get; }
    string JobDescription { get; }
}

/// <summary>The base of authored jobs.</summary>
public abstract class PlayerWorkJobDefinitionAbstract : IPlayerWorkJobInfoDefinition
{
    public const string JOB_NAME_VARIABLE = "<JOB_NAME>";
    public const string JOB_PAY_VARIABLE = "<JOB_PAY>";
    public const string JOB_REQUIREMENT_VARIABLE = "<JOB_REQ>";

    public abstract int JobId { get; }
    public abstract string DisplayName { get; }
    public abstract WorkJobCategory Category { get; }
    public abstract JobCategoryDefinition? CategoryDefinition { get; }
    public abstract Sprite? JobIcon { get; }
    public abstract float SuccessChance { get; }
    public abstract float ApplyResultTimeDuration { get; }
    public abstract float OfferExpiration { get; }
    public abstract string JobDescription { get; }

    /// <summary>The activity at the desk; its status changes are what really pays.</summary>
    public abstract PlayerActivityDataAbstract? CorrespondingActivity { get; }

    internal string PayText => CashAccountHelpers.ToCashAmountDisplayString(GetHourPaymentRate());

    public abstract float GetHourPaymentRate();

    public abstract bool PlayerSatisfiesRequirement(
        IReadOnlyList<IPlayerJobCategoryExperienceRecordReader>? experienceRecords
    );
}
