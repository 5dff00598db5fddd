using Courtyard.Content;
using Courtyard.Content.Screens.Lobby;
using Courtyard.Content.Sheets;
using Kiln.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Economy;

public sealed class UpgradeTimeTextTests
{
    /// <summary>English keeps a space on both sides of the time; Chinese none between the time and the words after it.</summary>
    [Theory]
    [InlineData("en", 19.5, "Takes 20 min", "Started: Calmer routine is done in 20 min. Come back then")]
    [InlineData("en", 90, "Takes 1 h 30 min", "Started: Calmer routine is done in 1 h 30 min. Come back then")]
    [InlineData("en", 120, "Takes 2 h", "Started: Calmer routine is done in 2 h. Come back then")]
    [InlineData("zh-Hans", 20, "需要 20 分钟", "已开始：平静的日常将在 20 分钟后完成。")]
    [InlineData("zh-Hans", 90, "需要 1 小时 30 分钟", "已开始：平静的日常将在 1 小时 30 分钟后完成。")]
    [InlineData("zh-Hans", 120, "需要 2 小时", "已开始：平静的日常将在 2 小时后完成。")]
    public void A_level_says_how_long_it_takes_and_when_a_started_one_is_done(
        string language,
        double minutes,
        string takes,
        string started
    ) =>
        Sandbox.Run(_ =>
        {
            LocalizationRig.InstallLocales();
            Locales.Selected = Locales.Find(language)!;
            var time = UpgradeScreens.Duration(TimeSpan.FromMinutes(minutes));
            Assert.Equal(takes, Texts.Upgrades.Takes.Format(time));
            Assert.StartsWith(started, Texts.Upgrades.Started.Format(UpgradeSheet.Calm.DisplayName, time));
        });

    /// <summary>The page of instant upgrades, the mark of a level ready at once and the words above the timed page name them alike.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void One_name_is_given_to_what_is_ready_at_once(string language) =>
        Sandbox.Run(_ =>
        {
            LocalizationRig.InstallLocales();
            Locales.Selected = Locales.Find(language)!;
            var name = Texts.Upgrades.AtOnce.Get();
            Assert.Equal(name, Texts.Upgrades.Instant.Get());
            Assert.Contains(name, Texts.Upgrades.TimedAbout.Get());
            Assert.Contains(name, Texts.Upgrades.Limit.Format(1), StringComparison.OrdinalIgnoreCase);
        });
}
