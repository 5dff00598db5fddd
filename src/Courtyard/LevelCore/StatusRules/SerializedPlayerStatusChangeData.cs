using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>An authored status change that can be applied any number of times at once.</summary>
public sealed class SerializedPlayerStatusChangeData
{
    public List<PlayerStatusValuePairData> statusDataList = [];
    public bool effectedByStatusMultipliers;
    public bool allowNegativeExecuteTime;
    public bool randomAmount;

    /// <summary>Added to a factor of 1: (-0.2, 0.2) gives 80 % to 120 % of the amounts.</summary>
    public Vector2 randomRange;

    public PlayerStatusDataList DataList => field ??= new(statusDataList);
    public bool EffectedByStatusMultipliers => effectedByStatusMultipliers;
    public bool RandomAmount => randomAmount;
    public Vector2 RandomRange => randomRange;

    public void Execute(float times)
    {
        if (times > 0 || (times < 0 && allowNegativeExecuteTime))
            GameLevelSceneReferenceProvider.Current.Find<IPlayerStatusChangeExecutor>()!.Execute(this, times);
    }
}
