using Courtyard.Online.Social;
using Courtyard.Shell.Lobby.Profiles;

namespace Courtyard.Content.Sheets;

/// <summary>The residents' pictures that a profile can show, and how each achievement looks.</summary>
public static class ProfileSheet
{
    /// <summary>What a change of name costs when the title data doesn't say.</summary>
    public const int NameChangeCost = 20;

    /// <summary>The ids are the back end's, which gives each new profile one of them.</summary>
    public static GameUserProfileDisplayerVisualConfigData Visuals =>
        new()
        {
            emptyPlayerDisplayName = Texts.Profile.EmptyName,
            emptyPlayerDescription = Texts.Profile.EmptyBrief,
            noAvatarSprite = Icons.AvatarNone,
            avatars =
            [
                new() { id = "avatar.gardener", sprite = Icons.AvatarGardener },
                new() { id = "avatar.baker", sprite = Icons.AvatarBaker },
                new() { id = "avatar.cyclist", sprite = Icons.AvatarCyclist },
                new() { id = "avatar.reader", sprite = Icons.AvatarReader },
                new() { id = "avatar.cellist", sprite = Icons.AvatarCellist },
                new() { id = "avatar.grandpa", sprite = Icons.AvatarGrandpa },
            ],
        };

    public static List<GameAchievementVisual> Achievements =>
        [
            new()
            {
                id = GameAchievementConstants.SurvivalLevelWin.id,
                name = Texts.Achievements.SurvivalWin,
                icon = Icons.AchievementSurvived,
            },
        ];
}
