using System.Globalization;
using Courtyard.Online.Cloud;
using Courtyard.Shell.Saves;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Storage;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>
/// Tells the player in the lobby about each file of the data folder that could not be read: what the game did instead,
/// and where the damaged file was kept. One at a time, the save first; OK shows the next.
/// </summary>
public sealed class LobbyDataNotice : Component
{
    public UINode root = null!;
    public GlyphTextUIController title = null!;

    /// <summary>Shows the folder as it stands: it comes from outside.</summary>
    public GlyphTextUIController description = null!;
    public LocalizableString recoveredTitle = LocalizableString.CreateAsDisabled("");
    public LocalizableString recovered = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString afreshTitle = LocalizableString.CreateAsDisabled("");
    public LocalizableString afresh = LocalizableString.CreateAsDisabled("{0}");

    /// <summary>The title over a file that was kept aside.</summary>
    public LocalizableString keptTitle = LocalizableString.CreateAsDisabled("");

    /// <summary>What it means that each file was kept aside, by its name: {0} the folder, {1} the name it is kept as.</summary>
    public Dictionary<string, LocalizableString> kept = [];

    /// <summary>Figures that the texts of <see cref="kept"/> may name from {3} on, such as what a new profile is given.</summary>
    public object[] keptFacts = [];

    /// <summary>For a file that <see cref="kept"/> doesn't name: {2} is its name.</summary>
    public LocalizableString keptOther = LocalizableString.CreateAsDisabled("{2} {1} {0}");

    /// <summary>For the device's id when the one profile of the folder was taken up again, rather than a new one begun.</summary>
    public LocalizableString keptDeviceTakenUp = LocalizableString.CreateAsDisabled("{1} {0}");

    /// <summary>The title over a run that died without closing.</summary>
    public LocalizableString stoppedTitle = LocalizableString.CreateAsDisabled("");

    /// <summary>{0} the line that it left, {1} the local time of the save kept, {2} the folder.</summary>
    public LocalizableString stopped = LocalizableString.CreateAsDisabled("{0} {1} {2}");

    /// <summary>As <see cref="stopped"/>, when nothing had been saved yet.</summary>
    public LocalizableString stoppedUnsaved = LocalizableString.CreateAsDisabled("{0} {2}");

    private readonly Queue<(LocalizableString Title, Func<string> Text)> waiting = new();
    private int keptSeen;

    public void Show(GameSaveManager.SaveRecovery? recovery)
    {
        if (UnexpectedStop.Take() is { Line: { } line } stop)
            waiting.Enqueue(
                (
                    stoppedTitle,
                    () =>
                        stop.SavedAt is { } saved
                            ? stopped.Format(
                                line,
                                saved.ToLocalTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture),
                                Files.DataFolder
                            )
                            : stoppedUnsaved.Format(line, "", Files.DataFolder)
                )
            );
        if (recovery is not null)
            waiting.Enqueue(
                recovery.FromExtraCopy
                    ? (recoveredTitle, () => recovered.Format(recovery.Folder, recovery.KeptAs))
                    : (afreshTitle, () => afresh.Format(recovery.Folder, recovery.KeptAs))
            );
        TakeUpKeptFiles();
        ShowNext();
    }

    /// <summary>Shows the next notice, or hides the card when there is none.</summary>
    public void Close() => ShowNext();

    /// <summary>A file may be kept aside after the lobby opened, as a back end opens its store on the first request.</summary>
    protected override void Update()
    {
        if (TakeUpKeptFiles() && !root.ActiveSelf)
            ShowNext();
    }

    private bool TakeUpKeptFiles()
    {
        var files = Files.KeptAside;
        if (files.Count == keptSeen)
            return false;
        foreach (var file in files.Skip(keptSeen))
            waiting.Enqueue((keptTitle, () => Describe(file)));
        keptSeen = files.Count;
        return true;
    }

    private string Describe(KeptFile file)
    {
        var meaning =
            file.Path == DeviceIdentity.FileName && DeviceIdentity.RecoveredPlayer == true ? keptDeviceTakenUp
            : kept.TryGetValue(file.Path, out var known) ? known
            : keptOther;
        return meaning.Format([Files.DataFolder, file.Aside, file.Path, .. keptFacts]);
    }

    private void ShowNext()
    {
        root.SetActive(waiting.Count > 0);
        if (!waiting.TryDequeue(out var next))
            return;
        title.Text = next.Title.Get();
        description.Text = next.Text();
    }
}
