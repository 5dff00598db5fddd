using Kiln.UI;

namespace Courtyard.LevelCore.Feed;

/// <summary>What sort of news a feed message is.</summary>
public enum GameFeedMessageType
{
    Unspecified = 0,
    System = 1,
    Update = 5,
    Notification = 10,
    DeliveryNotice = 15,
    News = 500,
}

/// <summary>How much a feed message matters.</summary>
public enum GameFeedMessageUrgency
{
    Ignorable = -50,
    Low = -10,
    Normal = 0,
    Important = 10,
    Urgent = 50,
}

/// <summary>The scale of a message's mood.</summary>
public static class GameFeedSystemConstants
{
    public const int WORST_MOOD = -100;
    public const int NORMAL_MOOD = 0;
    public const int BEST_MOOD = 100;

    public static readonly Int2 MESSAGE_MOOD_RANGE = new(WORST_MOOD, BEST_MOOD);
}

/// <summary>How one type of message is presented.</summary>
public sealed class GameFeedMessageTypeConfig
{
    public GameFeedMessageType type;
    public string displayName = "";
    public Sprite? icon;
    public Color primaryColor = Color.White;
    public Color secondaryColor = Color.White;

    public GameFeedMessageType Type => type;
    public string DisplayName => displayName;
    public Sprite? Icon => icon;
    public Color PrimaryColor => primaryColor;
    public Color SecondaryColor => secondaryColor;
}
