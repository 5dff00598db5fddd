using System.Collections;
using Courtyard.Online.Users;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Routines;

namespace Courtyard.Online.News;

/// <summary>
/// The lobby's card of the title's news, in the player's language, one article at a time. It shows the cached news of
/// the last visit at once, and asks the back end again unless that news is less than a day old.
/// </summary>
public sealed class LobbyTitleNewsCard : Component
{
    public int count = 3;

    /// <summary>How long the card waits for sign-in before it says that the news can't be had.</summary>
    public float signInPatienceSeconds = 8;

    /// <summary>Shown while there is an article to show.</summary>
    public SceneNode articleRoot = null!;
    public GlyphTextUIController title = null!;
    public GlyphTextUIController body = null!;
    public GlyphTextUIController date = null!;

    /// <summary>The pager, shown while there is more than one article.</summary>
    public SceneNode pagerRoot = null!;
    public GlyphTextUIController pageText = null!;
    public GlyphTextUIController statusText = null!;
    public LocalizableString loadingString = LocalizableString.CreateAsDisabled("Fetching the news...");
    public LocalizableString noneString = LocalizableString.CreateAsDisabled("No news today.");
    public LocalizableString unavailableString = LocalizableString.CreateAsDisabled("The news can't be fetched.");

    /// <summary>How an article's day is written, in the language of the game.</summary>
    public LocalizableString dateString = LocalizableString.CreateAsDisabled("{0:d MMM yyyy}");

    private IReadOnlyList<GameTitleNewsData> shown = [];
    private int page;
    private int generation;

    /// <summary>The headlines that the pager steps through, in order.</summary>
    public IEnumerable<string?> Headlines => shown.Select(article => article.Title);

    public void ShowNext() => Turn(1);

    public void ShowPrevious() => Turn(-1);

    public void Refresh()
    {
        var round = ++generation;
        Show([]);
        statusText.SetText(loadingString.Get());
        StartRoutine(Load(round, LocalizationManager.GetCurrentLocale().Code));
    }

    protected override void WhenStarted()
    {
        LocalizationManager.OnSetToNewLocale += Relocalized;
        Refresh();
    }

    protected override void WhenDestroyed() => LocalizationManager.OnSetToNewLocale -= Relocalized;

    private void Relocalized(Locale _) => Refresh();

    private IEnumerator Load(int round, string language)
    {
        var reading = ReadCache();
        yield return Wait.Until(() => reading.IsCompleted);
        var cache = reading.IsCompletedSuccessfully ? reading.Result : null;
        if (cache is { news.Count: > 0 } && cache.language == language)
        {
            Show(cache.GetAllTitleNewsData());
            if (GameCloudTitleNewsManager.IsFresh(cache, language, Time.UtcNow))
                yield break;
        }
        CallLater(() => GiveUpWaiting(round), signInPatienceSeconds);
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ =>
        {
            if (IsCurrent(round))
                GameCloudTitleNewsManager.FetchTitleNews(count, language, fetched => Fetched(round, fetched));
        });
    }

    private static Task<GameTitleNewsCacheData?> ReadCache()
    {
        try
        {
            return GameCloudTitleNewsManager.TryGetLocalCachedTitleNewsAsync();
        }
        catch (Exception error) when (Kiln.Storage.Files.IsFailure(error))
        {
            return Task.FromResult<GameTitleNewsCacheData?>(null);
        }
    }

    private void Fetched(int round, bool fetched)
    {
        if (!IsCurrent(round))
            return;
        CancelCall();
        if (fetched)
            Show(GameCloudTitleNewsManager.NewsData);
        else if (shown.Count == 0)
            statusText.SetText(unavailableString.Get());
    }

    private void GiveUpWaiting(int round)
    {
        if (IsCurrent(round) && shown.Count == 0)
            statusText.SetText(unavailableString.Get());
    }

    private bool IsCurrent(int round) => round == generation && Node.IsAlive;

    private void Show(IReadOnlyList<GameTitleNewsData> news)
    {
        (shown, page) = ([.. news], 0);
        articleRoot.SetActive(shown.Count > 0);
        pagerRoot.SetActive(shown.Count > 1);
        statusText.Node.SetActive(shown.Count == 0);
        statusText.SetText(noneString.Get());
        Turn(0);
    }

    private void Turn(int by)
    {
        if (shown.Count == 0)
            return;
        page = (page + by + shown.Count) % shown.Count;
        var article = shown[page];
        title.SetText(article.Title);
        body.SetText(article.Body);
        date.SetText(dateString.Format(article.TimeStamp));
        pageText.SetText($"{page + 1} / {shown.Count}");
    }
}
