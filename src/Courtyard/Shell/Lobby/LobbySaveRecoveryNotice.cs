using Courtyard.Shell.Saves;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>Tells the player in the lobby that the last save could not be read, and what the game did instead.</summary>
public sealed class LobbySaveRecoveryNotice : Component
{
    public UINode root = null!;
    public GlyphTextUIController title = null!;

    /// <summary>Shows the folder as it stands: it comes from outside.</summary>
    public GlyphTextUIController description = null!;
    public LocalizableString recoveredTitle = LocalizableString.CreateAsDisabled("");
    public LocalizableString recovered = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString afreshTitle = LocalizableString.CreateAsDisabled("");
    public LocalizableString afresh = LocalizableString.CreateAsDisabled("{0}");

    public void Show(GameSaveManager.SaveRecovery? recovery)
    {
        root.SetActive(recovery is not null);
        if (recovery is null)
            return;
        title.Text = (recovery.FromExtraCopy ? recoveredTitle : afreshTitle).Get();
        description.Text = (recovery.FromExtraCopy ? recovered : afresh).Format(recovery.Folder);
    }

    public void Close() => root.SetActive(false);
}
