/*
 * Checks the title news cache file and the fetch that fills it. The first test writes raw text to
 * the cache file and reads it back; the second runs a real fetch against a test title and compares
 * the news in memory with the news on disk. LocalTitle must run before a successful Fetch, because
 * it brings the title online and signs a user in.
 */
using Courtyard.Online.Cloud;
using Courtyard.Online.News;
using Courtyard.Online.Users;
using Courtyard.Tests.Backend;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Online;

public sealed class TitleNewsTests
{
    /// <summary>
    /// Blank text, cut-off JSON and JSON of the wrong shape (an array instead of an object) must
    /// each read as null rather than throw. Only the last text is a usable cache.
    /// </summary>
    [Theory]
    [InlineData(" \n\t ", null)]
    [InlineData("{\"news\": [", null)]
    [InlineData("[1, 2]", null)]
    [InlineData("{\"updatedTime\": 5249004285710775808, \"language\": \"en\", \"news\": [{\"title\": \"Hi\"}]}", "en")]
    public void A_cache_file_reads_back_or_as_nothing_when_it_is_blank_or_damaged(string text, string? language) =>
        Sandbox.Run(_ =>
        {
            // With no file there at all, the read also gives null.
            Assert.Null(GameCloudTitleNewsManager.TryGetLocalCachedTitleNewsAsync().Result);
            Files.WriteText(GameCloudTitleNewsManager.LOCAL_CACHE_FILE_NAME, text);

            var cache = GameCloudTitleNewsManager.TryGetLocalCachedTitleNewsAsync().Result;

            Assert.Equal(language, cache?.language);
            if (cache is null)
                return;
            // Kind 1 (UTC) in the top two bits, ticks below.
            var updated = cache.GetUpdatedTime();
            // Masking off the top two bits takes 2^62 from the stored number, which leaves
            // 637318267283387904 ticks.
            Assert.Equal(
                (DateTimeKind.Utc, 5249004285710775808L & 0x3FFF_FFFF_FFFF_FFFF),
                (updated.Kind, updated.Ticks)
            );
            Assert.Equal(["Hi"], cache.GetAllTitleNewsData().Select(article => article.Title));
        });

    [Fact]
    public void A_fetch_keeps_the_order_fills_the_cache_and_a_failed_one_empties_only_the_memory() =>
        Sandbox.Run(stage =>
        {
            Assert.Empty(GameCloudTitleNewsManager.NewsData);
            LocalTitle(stage);
            Fetch(stage, "zh-Hans");
            // The title lists "one" (1 December) before "two" (2 December), yet the later article
            // comes first, and the cache file must keep that same order.
            Assert.Equal(["二", "一"], GameCloudTitleNewsManager.NewsData.Select(article => article.Title));
            var cached = GameCloudTitleNewsManager.TryGetLocalCachedTitleNewsAsync().Result!;
            Assert.Equal("zh-Hans", cached.language);
            Assert.InRange(cached.GetUpdatedTime(), Time.UtcNow.AddMinutes(-1), Time.UtcNow);
            Assert.Equal(["二", "一"], cached.GetAllTitleNewsData().Select(article => article.Title));
            // Freshness runs out somewhere between 23 and 25 hours after the fetch, and a cache in
            // another language is not fresh at any age.
            Assert.True(GameCloudTitleNewsManager.IsFresh(cached, "zh-Hans", Time.UtcNow.AddHours(23)));
            Assert.False(GameCloudTitleNewsManager.IsFresh(cached, "zh-Hans", Time.UtcNow.AddHours(25)));
            Assert.False(GameCloudTitleNewsManager.IsFresh(cached, "en", Time.UtcNow));

            // Without credentials the next fetch fails. The list in memory is emptied, while the
            // file still holds the earlier zh-Hans news.
            BackEndClient.ForgetCredentials();
            Fetch(stage, "en");
            Assert.Empty(GameCloudTitleNewsManager.NewsData);
            Assert.Equal("zh-Hans", GameCloudTitleNewsManager.TryGetLocalCachedTitleNewsAsync().Result?.language);
        });

    private static void LocalTitle(Stage stage)
    {
        TestTitle.GoOnline(
            stage,
            TestTitle.Settings with
            {
                News =
                [
                    new(
                        "one",
                        new(2026, 12, 1),
                        new Dictionary<string, TitleNewsText> { ["zh-Hans"] = new("一", "第一") }
                    ),
                    new(
                        "two",
                        new(2026, 12, 2),
                        new Dictionary<string, TitleNewsText> { ["zh-Hans"] = new("二", "第二") }
                    ),
                ],
            }
        );
        GameUserManager.Instance!.TrySignInAnonymously();
        stage.Run(2);
    }

    private static void Fetch(Stage stage, string language)
    {
        // Null means no answer yet. The wait ends on true or false alike, so the helper serves the
        // failing fetch too, and callers must check the outcome themselves.
        bool? fetched = null;
        GameCloudTitleNewsManager.FetchTitleNews(3, language, ok => fetched = ok);
        stage.RunUntil(() => fetched is not null, seconds: 1);
    }
}
