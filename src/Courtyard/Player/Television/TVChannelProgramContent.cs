using Courtyard.UI.Localization;

namespace Courtyard.Player.Television;

/// <summary>What kind of line a channel is showing.</summary>
public enum TVChannelProgramContentType
{
    General = 0,
    Hint = 1,
    Other = 2,
}

/// <summary>One line of a channel's running text.</summary>
public sealed class TVChannelProgramContent
{
    public TVChannelProgramContentType contentType;
    public string carousingText = "";
    public LocalizableString localizableCarousingText = LocalizableString.CreateAsDisabled();

    public TVChannelProgramContentType ContentType => contentType;

    public string GetChannelCarousingText() =>
        localizableCarousingText.GetLocalizedStringOrOtherIfDisabled(carousingText);
}

/// <summary>Lines that several channels share.</summary>
public sealed class TVChannelProgramContentList
{
    public List<TVChannelProgramContent> contentList = [];

    public IReadOnlyList<TVChannelProgramContent> GetContentList() => contentList;
}
