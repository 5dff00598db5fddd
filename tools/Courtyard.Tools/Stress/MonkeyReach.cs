using Courtyard.Content;
using Courtyard.Tools.Driving;
using Courtyard.UI.Localization;

namespace Courtyard.Tools.Stress;

/// <summary>
/// The windows and screens that a monkey should come to, each known by a text that only it shows, and how often a
/// monkey found each open.
/// </summary>
public static class MonkeyReach
{
    /// <summary>Reading the screen costs more than a step, so a monkey looks only this often.</summary>
    public const int StepsBetweenLooks = 10;

    public static IReadOnlyList<(string Window, LocalizableString Sign)> Windows { get; } =
    [
        ("home_goods", Texts.HomeGoods.Firm),
        ("placing", Texts.Placing.Owned),
        ("drone_pad", Texts.Drone.PadPick),
        ("drone_dock", Texts.Drone.DockPick),
        ("drone_sent", Texts.Drone.Send),
        ("groceries", Texts.Store.Firm),
        ("electricity", Texts.Billing.Title),
        ("stocks", Texts.Stocks.Best),
        ("fuse_box", Texts.Power.FuseBoxNote),
        ("quests", Texts.Quests.Accept),
        ("upgrades", Texts.Upgrades.Timed),
        ("store", Texts.PremiumStore.ForEssence),
        ("store_free_packs", Texts.PremiumStore.FreeTitle),
        ("store_away_reward", Texts.PremiumStore.AwayTitle),
        ("store_collected", Texts.PremiumStore.Obtained),
        ("store_purchased", Texts.PremiumStore.Purchased),
        ("test_store", Texts.TestStore.Title),
        ("test_store_thanks", Texts.TestStore.ThankYou),
        ("test_store_failed", Texts.PremiumStore.FailedTitle),
        ("revive", Texts.Ads.ReviveTitle),
        ("ads_waiting", Texts.AdsBreaks.Waiting),
        ("sample_card", Texts.Ads.SampleBadge),
        ("board_consent", Texts.Messages.ConsentTitle),
        ("board_read", Texts.Messages.ReaderTitle),
        ("board_write", Texts.Messages.WriterTitle),
        ("profile_name", Texts.Profile.NameTitle),
        ("profile_brief", Texts.Profile.BriefTitle),
        ("feedback", Texts.Feedback.Title),
        ("links", Texts.Links.Title),
    ];

    /// <summary>Counts each window whose sign is on the screen now.</summary>
    public static void Look(Journey game, Dictionary<string, int> reached)
    {
        var texts = game.VisibleTexts.ToArray();
        foreach (var (window, sign) in Windows)
            if (
                ((Caption)sign).Text is var wanted
                && Array.Exists(texts, text => text.Contains(wanted, StringComparison.Ordinal))
            )
                reached[window] = reached.GetValueOrDefault(window) + 1;
    }
}
