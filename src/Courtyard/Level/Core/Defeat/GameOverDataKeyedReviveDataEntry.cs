/*
 * Matches a loss to an authored entry and draws from it where the player wakes and what the
 * blackout shows. The sequence manager takes the first entry whose IsSame accepts the loss, so the
 * order of its list decides between overlapping keys. A null position or label is replaced by the
 * manager's own default.
 */
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Core.Defeat;

/// <summary>A kind of loss to look for.</summary>
public sealed record GameOverReasonDataSearchKey(GameOverReason Reason, int Detail = 0) : IContainGameOverReasonData;

/// <summary>Where the player wakes after one kind of loss, and what the blackout says meanwhile.</summary>
public sealed class GameOverDataKeyedReviveDataEntry
{
    public bool keyComparisonIgnoreDetail;
    public GameOverReasonDataSearchKey key = new(GameOverReason.Unset);
    public List<RevivePosition> reviveToPositionList = [];
    public RewardedAdsPlayConfirmationWindow.SerializedShowParam? rewardedAdsPlayConfirmationWindowData;
    public Sprite? reviveBlackoutCenterIcon;
    public List<LocalizableString> reviveBlackoutCenterLabelList = [];

    public GameOverReasonDataSearchKey Key => key;
    public Sprite? ReviveBlackoutCenterIcon => reviveBlackoutCenterIcon;
    public RewardedAdsPlayConfirmationWindow.SerializedShowParam? RewardedAdsPlayConfirmationWindowData =>
        rewardedAdsPlayConfirmationWindowData;
    /// <summary>
    /// Each read draws again, so two reads can give different labels; read it once and keep the
    /// result.
    /// </summary>
    public string? ReviveBlackoutCenterLabel => reviveBlackoutCenterLabelList.GetRandomElement()?.Get();

    /// <summary>
    /// A null loss matches nothing, since its missing reason equals no enum value and the detail is
    /// then not read. A key of (StatusFailed, 3) accepts a loss of (StatusFailed, 5) only if one of
    /// the two ignore flags is set.
    /// </summary>
    public bool IsSame(IContainGameOverReasonData? other, bool forceIgnoreDetail) =>
        other?.Reason == key.Reason && (forceIgnoreDetail || keyComparisonIgnoreDetail || other.Detail == key.Detail);

    public RevivePosition? GetReviveToPosition() => reviveToPositionList.GetRandomElement();

    /// <summary>
    /// A position without a filter fits every area.
    /// </summary>
    public RevivePosition? GetReviveToPosition(PlayerEnvPositionAreaDefinition.EnvNamedArea area) =>
        reviveToPositionList.GetRandomElementWithCondition(position =>
            position.AreaFilter is null || position.AreaFilter.Area == area
        );

    /// <summary>
    /// When no position fits the area, the draw is repeated over the whole list with the filters
    /// ignored.
    /// </summary>
    public RevivePosition? GetReviveToPositionOfAreaOrFullRandom(PlayerEnvPositionAreaDefinition.EnvNamedArea area) =>
        GetReviveToPosition(area) ?? GetReviveToPosition();
}

/// <summary>Marks a place where a revived player may be put.</summary>
public sealed class RevivePosition : Component
{
    public SceneNode? targetTransform;
    public PlayerEnvPositionAreaDefinition? areaFilter;

    public Vector3 Position => GetTransform().Position;
    public Quaternion Rotation => GetTransform().Rotation;
    public PlayerEnvPositionAreaDefinition? AreaFilter => areaFilter;

    public SceneNode GetTransform() => targetTransform ?? Node;
}
