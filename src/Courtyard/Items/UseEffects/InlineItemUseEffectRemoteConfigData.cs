using Courtyard.LevelCore.Status;
using Kiln.Storage;

namespace Courtyard.Items.UseEffects;

/// <summary>Inline item effects in the form that remote configuration carries them.</summary>
public sealed class InlineMultiInstantPlayerLevelStatusChangeEffectRemoteConfigDataList
{
    [Saved]
    public List<InlineItemUseEffectRemoteConfigData> l = []; // one entry per item
}

/// <summary>One item's effect in remote configuration.</summary>
public sealed class InlineItemUseEffectRemoteConfigData
{
    [Saved]
    public int id;

    [Saved]
    public List<InlineItemUseEffectRemoteConfigDataStatusEntry> e = []; // status changes
}

/// <summary>One status change in remote configuration.</summary>
public sealed class InlineItemUseEffectRemoteConfigDataStatusEntry
{
    [Saved]
    private PlayerLevelStatusDataType s;

    [Saved]
    private float v;

    public PlayerLevelStatusDataType StatusType
    {
        get => s;
        set => s = value;
    }
    public float Value
    {
        get => v;
        set => v = value;
    }
}
