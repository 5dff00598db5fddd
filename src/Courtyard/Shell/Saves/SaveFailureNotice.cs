/*
 * Shows a banner while GameSaveManager reports a failed save, and holds back a quit that would
 * lose progress. Creation hooks the failure event and App.MayQuit, and the cleanups release both.
 * A change in the failure leads through a posted call to Refresh, while a quit request runs
 * MayQuit, which tries one more save before it refuses.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.Shell.Saves;

/// <summary>Stays on screen while saves fail, and asks before a quit would lose what was not saved.</summary>
public sealed class SaveFailureNotice : Component
{
    public UINode banner = null!;

    /// <summary>Shows the folder and the reason as they stand: both come from outside.</summary>
    public GlyphTextUIController bannerText = null!;
    public LocalizableString failing = LocalizableString.CreateAsDisabled("{0}: {1}");
    public UINode quitWarning = null!;
    public GlyphTextUIController quitWarningText = null!;
    public LocalizableString lostSince = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString lostAll = LocalizableString.CreateAsDisabled("");

    public void Stay() => quitWarning.SetActive(false);

    public void QuitAnyway() => App.Quit();

    protected override void WhenCreated()
    {
        GameSaveManager.SaveFailureChanged += OnFailureChanged;
        AddCleanup(() => GameSaveManager.SaveFailureChanged -= OnFailureChanged);
        App.MayQuit = MayQuit;
        AddCleanup(() => App.MayQuit = null);
        Refresh();
    }

    // Saves may fail on the loading worker.
    private void OnFailureChanged() =>
        App.Post(() =>
        {
            // The component may have been destroyed between the post and this call.
            if (this.IsAlive)
                Refresh();
        });

    private void Refresh()
    {
        var failure = GameSaveManager.SaveFailure;
        banner.SetActive(failure is not null);
        // An open quit warning loses its reason once saving works again, so it goes together with
        // the banner.
        if (failure is null)
            quitWarning.SetActive(false);
        else
            bannerText.Text = failing.Format(FileSaveManager.SaveDataDirectory, failure);
    }

    private bool MayQuit()
    {
        // A request repeated while the warning is open is refused without another save.
        if (quitWarning.ActiveSelf)
            return false;
        if (GameSaveManager.SaveFailure is not null)
            GameSaveManager.SaveAllWithExtraBackUp();
        if (GameSaveManager.SaveFailure is null)
            return true;
        // Minutes are rounded up and are at least 1: 20 seconds gives 1, 90 seconds gives 2. With
        // no save time at all, lostAll is shown instead.
        quitWarningText.Text = GameSaveManager.LastSavedAt is { } saved
            ? lostSince.Format(Math.Max(1, Math.Ceiling((Time.UtcNow - saved).TotalMinutes)).ToString(Locales.Culture))
            : lostAll.Get();
        Refresh();
        quitWarning.SetActive(true);
        return false;
    }
}
