using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Shell.Lobby.Profiles;

/// <summary>How any profile is shown: the texts for empty fields and the picture of each built-in avatar.</summary>
public sealed class GameUserProfileDisplayerVisualConfigData
{
    public LocalizableString emptyPlayerDisplayName = LocalizableString.CreateAsDisabled("New Resident");
    public LocalizableString emptyPlayerDescription = LocalizableString.CreateAsDisabled("There's nothing here...");
    public Sprite? noAvatarSprite;
    public List<IdAvatar> avatars = [];

    private Dictionary<string, IdAvatar>? avatarsById;

    public string EmptyPlayerDisplayName => emptyPlayerDisplayName.Get();
    public string EmptyPlayerDescription => emptyPlayerDescription.Get();

    /// <summary>A blank or unknown id gets the picture for no avatar.</summary>
    public Sprite? GetAvatarImageById(string? avatarId)
    {
        if (string.IsNullOrWhiteSpace(avatarId))
            return noAvatarSprite;
        avatarsById ??= avatars.DistinctBy(avatar => avatar.Id).ToDictionary(avatar => avatar.Id);
        return avatarsById.TryGetValue(avatarId, out var found) ? found.Sprite : noAvatarSprite;
    }

    /// <summary>One built-in avatar.</summary>
    public sealed class IdAvatar
    {
        public string id = "";
        public Sprite? sprite;

        public string Id => id;
        public Sprite? Sprite => sprite;
    }
}
