/*
 * Holds the authored settings that a level-event generator reads: pools of event definitions,
 * display colours, and the timing and chance values. Public fields carry the authored data, and
 * read-only properties expose the same objects through ILevelEventGenerationConfig without copying
 * them. LevelEventGeneratorCore copies the two times and the skip chance when it is constructed,
 * so later changes to those fields do not reach a core already built. Colours are looked up by
 * sentiment through an index built on first use.
 */
namespace Courtyard.Level.Events.Generator;

/// <summary>A named group of events.</summary>
public sealed class LevelEventPool
{
    public List<LevelEventDefinition> eventList = [];

    public IReadOnlyList<LevelEventDefinition> EventList => eventList;
}

/// <summary>The colours of the events of one sentiment.</summary>
public sealed class LevelEventGenerationEventSentimentProfile
{
    public Sentiment sentiment;
    public Color foregroundColor = Color.White;
    public Color backgroundColor = Color.White;

    public Sentiment ProfileSentiment => sentiment;
    public Color Foreground => foregroundColor;
    public Color BackgroundColor => backgroundColor;
}

/// <summary>How one event shows itself.</summary>
public sealed class LevelEventGenerationEventDisplayProfile
{
    public Color mainColor = Color.White;

    public Color MainColor => mainColor;
}

/// <summary>How often the generator tries, and the pools and profiles of its events.</summary>
public interface ILevelEventGenerationConfig
{
    LevelEventPool? AllEventPool { get; }
    IReadOnlyList<LevelEventPool> EventPools { get; }
    IReadOnlyList<LevelEventGenerationEventSentimentProfile> SentimentProfiles { get; }
    float MinGenerationTickTime { get; }
    /// <summary>
    /// Given as a fraction of a calendar day, unlike MinGenerationTickTime: one hour is 1/24, about
    /// 0.0417, and the default of 5/1440 is about 0.0035.
    /// </summary>
    float MinGenerationGameTimeForNonMandatoryEvents { get; }
    float ChanceToSkipFullRandomEventGeneration { get; }
    /// <summary>
    /// Returns false and a null profile when the list has no entry for the sentiment.
    /// </summary>
    bool TryGetSentimentProfile(Sentiment sentiment, out LevelEventGenerationEventSentimentProfile? profile);
}

/// <inheritdoc cref="ILevelEventGenerationConfig"/>
public sealed class LevelEventGenerationConfig : ILevelEventGenerationConfig
{
    /// <summary>Logic-tick time between two attempts.</summary>
    public float minGenerationTickTime;

    /// <summary>Calendar days after a generated event before random ones are tried again (5 game minutes).</summary>
    public float minGenerationGameTimeForNonMandatoryEvents = 5 / 1440f;
    public float chanceToSkipFullRandomEventGeneration = 0.05f;
    public LevelEventPool? allEventPool;
    public List<LevelEventPool> eventPool = [];
    public List<LevelEventGenerationEventSentimentProfile> sentimentProfiles = [];

    /// <summary>
    /// Built by the first lookup and then kept, so entries added to or removed from
    /// sentimentProfiles afterwards are not noticed.
    /// </summary>
    private Dictionary<Sentiment, LevelEventGenerationEventSentimentProfile>? profilesBySentiment;

    public LevelEventPool? AllEventPool => allEventPool;
    public IReadOnlyList<LevelEventPool> EventPools => eventPool;
    public IReadOnlyList<LevelEventGenerationEventSentimentProfile> SentimentProfiles => sentimentProfiles;
    public float MinGenerationTickTime => minGenerationTickTime;
    public float MinGenerationGameTimeForNonMandatoryEvents => minGenerationGameTimeForNonMandatoryEvents;
    public float ChanceToSkipFullRandomEventGeneration => chanceToSkipFullRandomEventGeneration;

    public bool TryGetSentimentProfile(Sentiment sentiment, out LevelEventGenerationEventSentimentProfile? profile)
    {
        // A sentiment may be listed only once, because ToDictionary throws on a duplicate key; the
        // index then stays null and the next lookup throws again.
        profilesBySentiment ??= sentimentProfiles.ToDictionary(entry => entry.sentiment);
        return profilesBySentiment.TryGetValue(sentiment, out profile);
    }
}
