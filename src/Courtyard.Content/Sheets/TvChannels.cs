/*
 * Builds the four television channels, each with its look, its effect on the player's statuses and
 * the lines it shows. Channel assembles one from plain values, and Lines turns texts into typed
 * content. The news channel alone also refers to a separate list of hints, which stands apart from
 * its own general lines.
 */
using Courtyard.Content.Models;
using Courtyard.LevelCore.Status;
using Courtyard.Player.Television;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Tv = Courtyard.Content.Texts.Tv;

namespace Courtyard.Content.Sheets;

/// <summary>What is on television. The news is bad for the nerves, but it is where the tips are.</summary>
public static class TvChannels
{
    /// <summary>
    /// Must stay above All: static fields are set in the order they are written, so below it the
    /// news channel would be given null instead of the hints.
    /// </summary>
    private static readonly TVChannelProgramContentList Hints = new()
    {
        contentList = Lines(TVChannelProgramContentType.Hint, Tv.HintSleep, Tv.HintJobs, Tv.HintFitness, Tv.HintShower),
    };

    public static readonly WatchTVActivityChannelDataList All = new()
    {
        dataList =
        [
            Channel(
                1,
                Tv.Comedy,
                Icons.ChannelComedy,
                Palette.Butter,
                [(Happiness, 7_000)],
                [Tv.Comedy1, Tv.Comedy2, Tv.Comedy3]
            ),
            Channel(
                2,
                Tv.Nature,
                Icons.ChannelNature,
                Palette.Mint,
                [(Sanity, 6_000)],
                [Tv.Nature1, Tv.Nature2, Tv.Nature3]
            ),
            Channel(
                3,
                Tv.Cooking,
                Icons.ChannelCooking,
                Palette.Pink,
                [(Happiness, 10_000), (Satiety, -2_000)],
                [Tv.Cooking1, Tv.Cooking2, Tv.Cooking3]
            ),
            Channel(4, Tv.News, Icons.ChannelNews, Palette.Sky, [(Sanity, -1_500)], [Tv.News1, Tv.News2], Hints),
        ],
    };

    /// <summary>
    /// The number serves as both id and position, so renumbering a channel to move it changes its
    /// id too. The colour fills the left and the centre, and the right is slate on all channels.
    /// Without a shared list the external content stays null.
    /// </summary>
    private static WatchTVActivityChannelData Channel(
        int number,
        LocalizableString name,
        Sprite icon,
        Color color,
        (PlayerLevelStatusDataType, float)[] perHour,
        LocalizableString[] lines,
        TVChannelProgramContentList? shared = null
    ) =>
        new()
        {
            channelId = number,
            channelOrder = number,
            localizableDisplayName = name,
            icon = icon,
            channelApplyData = ActivitySheet.PerHour(15, perHour),
            channelUITheme = new()
            {
                hasLeftColor = true,
                leftColor = color,
                hasCenterColor = true,
                centerColor = color,
                hasRightColor = true,
                rightColor = Palette.Slate,
            },
            channelProgramContentList = Lines(TVChannelProgramContentType.General, lines),
            externalChannelProgramContentList = shared,
        };

    /// <summary>
    /// Gives every text the same type and keeps their order, so three texts make three entries.
    /// </summary>
    private static List<TVChannelProgramContent> Lines(
        TVChannelProgramContentType type,
        params LocalizableString[] lines
    ) => [.. lines.Select(line => new TVChannelProgramContent { contentType = type, localizableCarousingText = line })];
}
