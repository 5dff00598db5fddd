using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>
/// Says in the lobby when the back end could not sign the player in, or was lost after it did (a request failed to
/// reach it), and what waits for it, and tries again every little while until it answers.
/// </summary>
public sealed class LobbyBackEndNotice : Component
{
    /// <summary>Seconds between attempts; an attempt itself may take up to the back end's own time-out.</summary>
    public const float RetrySeconds = 15;

    public UINode root = null!;
    public GlyphTextUIController title = null!;

    /// <summary>Shows the server's address as the player gave it.</summary>
    public GlyphTextUIController description = null!;
    public LocalizableString serverTitle = LocalizableString.CreateAsDisabled("");

    /// <summary>{0} the server, {1} the seconds until the next attempt.</summary>
    public LocalizableString serverWaiting = LocalizableString.CreateAsDisabled("{0} {1}");
    public LocalizableString localTitle = LocalizableString.CreateAsDisabled("");

    /// <summary>{1} the seconds until the next attempt.</summary>
    public LocalizableString localWaiting = LocalizableString.CreateAsDisabled("{1}");
    public LocalizableString trying = LocalizableString.CreateAsDisabled("");

    private float untilRetry = RetrySeconds;
    private bool retrying;
    private bool probing;
    private int shownSeconds = -1;

    protected override void Update()
    {
        var status = GameCloudManager.RawUser.Status;
        var lost = status == SignInStatus.SignedIn && BackEndClient.IsUnreachable;
        var failed = lost || status == SignInStatus.Error || (retrying && status == SignInStatus.SigningInProgress);
        if (!failed)
        {
            retrying = false;
            untilRetry = RetrySeconds;
            if (root.ActiveSelf)
                root.SetActive(false);
            return;
        }
        if (!root.ActiveSelf)
        {
            root.SetActive(true);
            shownSeconds = -1;
            title.Text = (OutsideServices.BackEnd.Server is null ? localTitle : serverTitle).Get();
        }
        if (status == SignInStatus.SigningInProgress || probing)
        {
            if (shownSeconds != 0)
                description.Text = trying.Get();
            shownSeconds = 0;
            return;
        }
        untilRetry -= Time.UnscaledDelta;
        if (untilRetry <= 0)
        {
            untilRetry = RetrySeconds;
            if (lost)
                Probe();
            else
            {
                retrying = true;
                GameUserManager.Instance?.TrySignInAnonymously();
            }
            return;
        }
        var seconds = (int)MathF.Ceiling(untilRetry);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        var server = OutsideServices.BackEnd.Server;
        description.Text = (server is null ? localWaiting : serverWaiting).Format(
            server?.GetLeftPart(UriPartial.Authority),
            seconds
        );
    }

    /// <summary>A signed-in player's cheapest request, which says whether the back end answers again.</summary>
    private void Probe()
    {
        probing = true;
        shownSeconds = -1;
        BackEndClient.GetInventory(null, 1, _ => probing = false, _ => probing = false);
    }
}
