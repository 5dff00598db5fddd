using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.StatusRules;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>Tells ordinary activities from timed work on an object; part of an activity's identity.</summary>
public enum PlayerActivityType
{
    Default = 0,
    DurativeAction = 10,
}

/// <summary>A notice about one activity.</summary>
public delegate void PlayerActivityDataEventHandler(IReadOnlyPlayerActivityData data);

/// <summary>The words that the control panel shows while an activity runs.</summary>
public interface IProvidePlayerActivityDisplayString
{
    string InProgressLabelName { get; }
    string StopActivityVerb { get; }
}

/// <summary>Something the player does at a spot that changes their statuses over level time.</summary>
public interface IReadOnlyPlayerActivityData : IProvidePlayerActivityDisplayString, IHasDisplayName
{
    int Id { get; }
    PlayerActivityType ActivityType { get; }
    Sprite? ActivityIcon { get; }
    Sprite? ActivationButtonIcon { get; }
    bool TakeOverPlayerControl { get; }
    IPlayerStatusApplyData MainData { get; }
    IReadOnlyList<IPlayerStatusPeriodicApplyData> PeriodicDataList { get; }
    bool HasPerformTimeLimit { get; }

    /// <summary>Days after which the activity stops by itself.</summary>
    float PerformTimeLimit { get; }
    bool HasPerformTimeGap { get; }

    /// <summary>Days that must pass from one start to the next.</summary>
    float PerformTimeGap { get; }
    bool AllowGameOverAnimationToPlayInPosition { get; }
    bool AllowTimeLineSpeedUp { get; }
    float TimelineSpeedUpScale { get; }
    bool AllowTapSpeedUp { get; }
    float TapSpeedUpTimeMinutes { get; }
    bool ShouldAccumulateWorkExperience { get; }
    WorkJobCategory AccumulatingWorkExperienceCategory { get; }
    ActivityPerformPlayerProgressDisplayHandlerConfig? GetProgressDisplayConfig();
    IPlayerActivityUIDisplayData GetUIDisplayData();
    bool IsSame(IReadOnlyPlayerActivityData? other);
}
