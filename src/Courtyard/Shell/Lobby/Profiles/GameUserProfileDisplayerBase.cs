/*
 * Draws a profile into two labels and an image. LoadProfile stores the profile and draws it,
 * RefreshCurrentProfile draws the stored one again, and Init, run from WhenStarted, draws the
 * empty state. All go through LoadInternal, so the widgets must be assigned before the first draw.
 */
using Courtyard.Online.Profiles;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Shell.Lobby.Profiles;

/// <summary>Shows one profile's picture, name and brief, with a fallback for each empty field.</summary>
public abstract class GameUserProfileDisplayerBase : Component
{
    public GlyphTextUIController playerNameText = null!;
    public GlyphTextUIController descriptionText = null!;
    public ImageController avatarImage = null!;
    public GameUserProfileDisplayerVisualConfigData visualConfigData = new();

    private bool inited;

    public IPublicGameUserProfile? LoadedProfile { get; private set; }
    public string? LoadedProfileId => LoadedProfile?.UserId;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // A profile loaded before the start is already drawn, so the empty state must not replace
        // it.
        if (LoadedProfile is null)
            LoadInternal(null);
    }

    public virtual void LoadProfile(IPublicGameUserProfile? profile)
    {
        LoadedProfile = profile;
        LoadInternal(profile);
    }

    public void RefreshCurrentProfile() => LoadInternal(LoadedProfile);

    protected override void WhenStarted() => Init();

    private void LoadInternal(IPublicGameUserProfile? profile)
    {
        // No profile passes null; noAvatarSprite is for a profile whose avatar id is blank or
        // unknown.
        avatarImage.SetSpriteAsOverride(profile is null ? null : visualConfigData.GetAvatarImageById(profile.AvatarId));
        // A name of only spaces counts as empty and shows "New Resident" by default.
        playerNameText.SetText(
            string.IsNullOrWhiteSpace(profile?.DisplayName)
                ? visualConfigData.EmptyPlayerDisplayName
                : profile.DisplayName
        );
        descriptionText.SetText(
            string.IsNullOrWhiteSpace(profile?.Description)
                ? visualConfigData.EmptyPlayerDescription
                : profile.Description
        );
    }
}

/// <summary>The displayer of any player's profile.</summary>
public sealed class GamePlayerProfileDisplayer : GameUserProfileDisplayerBase;
