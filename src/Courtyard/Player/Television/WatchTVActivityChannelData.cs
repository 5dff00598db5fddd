/*
 * Holds the authored data of television channels and prepares it for the performer. A channel
 * merges its own lines with an optional shared list on first use, and the channel list sorts
 * itself on first request. Both results are kept, so later edits to the authored lists do not show
 * in them.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Numbers;
using Courtyard.Player.Activities;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Cells;
using Kiln.UI;

namespace Courtyard.Player.Television;

/// <summary>A television channel: its look, its lines, and what it does to whoever watches.</summary>
public sealed class WatchTVActivityChannelData : IHasDisplayName
{
    public int channelId;
    public string displayName = "General";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;
    public int channelOrder = 1;
    public PlayerActivityPeriodicData channelApplyData = new();
    public ClickableIconWithBackgroundUITheme channelUITheme = new();
    public List<TVChannelProgramContent> channelProgramContentList = [];
    public TVChannelProgramContentList? externalChannelProgramContentList;

    public int ChannelId => channelId;
    public string DisplayName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);
    public Sprite? Icon => icon;
    public int ChannelOrder => channelOrder;
    public PlayerActivityPeriodicData ChannelApplyData => channelApplyData;

    /// <summary>
    /// Own lines come first, then the shared ones. With 2 own and 3 shared lines the list holds 5,
    /// and a random pick draws from them all.
    /// </summary>
    private List<TVChannelProgramContent> RuntimeChannelProgramContentList =>
        field ??= [.. channelProgramContentList, .. externalChannelProgramContentList?.GetContentList() ?? []];

    public ClickableIconWithBackgroundUITheme GetChannelSwitchingUITheme() => channelUITheme;

    public bool HasChannelText() => RuntimeChannelProgramContentList.Count > 0;

    public TVChannelProgramContent? GetRandomChannelText() =>
        RandomHelpers.GetRandomElement(RuntimeChannelProgramContentList);
}

/// <summary>The channels that a television receives.</summary>
public sealed class WatchTVActivityChannelDataList
{
    public List<WatchTVActivityChannelData> dataList = [];

    private List<WatchTVActivityChannelData>? orderedChannelList;

    /// <summary>
    /// Gives the authored order; channel indices in the performer refer to the sorted list instead.
    /// </summary>
    public IReadOnlyList<WatchTVActivityChannelData> GetChannelList() => dataList;

    /// <summary>
    /// The sort is stable, so channels of equal order keep their authored sequence: orders 2, 1, 1
    /// give the second, the third, then the first.
    /// </summary>
    public IReadOnlyList<WatchTVActivityChannelData> GetOrderedChannelList() =>
        orderedChannelList ??= [.. dataList.OrderBy(channel => channel.ChannelOrder)];
}
