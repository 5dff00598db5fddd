using Courtyard.Content.Scenes;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>A walk past some of the game's screens, on a new profile. The tour finds every chapter by itself.</summary>
public abstract class TourChapter
{
    /// <summary>"LobbyTour" is "lobby".</summary>
    public string Name => GetType().Name.Replace("Tour", "").ToLowerInvariant();

    public static IEnumerable<TourChapter> All =>
        typeof(TourChapter)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TourChapter)))
            .Select(type => (TourChapter)Activator.CreateInstance(type)!)
            .OrderBy(chapter => chapter.Name);

    /// <summary>What stands in for advertisements on this walk.</summary>
    public virtual AdsMode Ads => AdsMode.Free;

    /// <summary>Whether the lobby has the store on this walk.</summary>
    public virtual bool Store => true;

    /// <summary>Begins in the lobby, and calls <see cref="Journey.Snap"/> at each stop.</summary>
    public abstract void Walk(Journey game);
}
