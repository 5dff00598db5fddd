using System.Diagnostics.CodeAnalysis;
using Courtyard.Online.RemoteConfig;

namespace Courtyard.Player.Activities;

/// <summary>An activity's remote record. It carries no settings: activities are tuned in their sheet only.</summary>
public sealed class RemoteConfigurationActivityData
{
    public static bool TryGet(
        IReadOnlyPlayerActivityData? definition,
        [NotNullWhen(true)] out RemoteConfigurationActivityData? record
    )
    {
        record = definition is null
            ? null
            : RemoteConfigManager.GetObjectValue<RemoteConfigurationActivityData?>(
                GamePlayRemoteConfigConstants.GetRemoteConfigActivityDataKey(definition.Id),
                null
            );
        return record is not null;
    }
}

/// <summary>Says whether remote activity records can be asked for.</summary>
public static class RemoteConfigurationActivityDataManager
{
    public static bool IsReady => RemoteConfigManager.IsReady;
}
