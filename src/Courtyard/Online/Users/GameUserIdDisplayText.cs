/*
 * Writes the user's id into a label, or a fallback text while there is none. It refreshes on
 * start, on enabling if asked to, and again when the sign-in is announced, which is also when it
 * begins to read the id.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Online.Users;

/// <summary>Shows the player's back-end id once they are signed in.</summary>
public sealed class GameUserIdDisplayText : Component
{
    public bool refreshOnEnable = true;
    public GlyphTextUIController text = null!;
    public LocalizableString nonSignedInString = LocalizableString.CreateAsDisabled("Offline");

    private bool gameUserManagerReady;

    public void Refresh() =>
        text.Text = (gameUserManagerReady ? GameUserManager.Instance?.User?.UserId : null) ?? nonSignedInString.Get();

    protected override void WhenEnabled()
    {
        if (refreshOnEnable)
            Refresh();
    }

    protected override void WhenStarted()
    {
        Refresh();
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ =>
        {
            gameUserManagerReady = true;
            // The callback may come after this component is gone, so the label is left alone then.
            if (this.IsAlive)
                Refresh();
        });
    }
}
