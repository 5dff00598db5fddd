namespace Courtyard.Online.Social;

/// <summary>Shows which achievements the player has reached: one entry each, or a line that says there are none.</summary>
public sealed class GameAchievementListDisplayer : Component
{
    public List<Entry> entries = [];
    public SceneNode? noneRoot;

    private ISocialPlatform? platform;

    protected override void WhenEnabled()
    {
        platform = SocialPlatform.Active;
        platform?.AchievementsChanged += Refresh;
        Refresh();
    }

    protected override void WhenDisabled()
    {
        platform?.AchievementsChanged -= Refresh;
        platform = null;
    }

    private void Refresh()
    {
        var reached =
            platform?.Achievements.Where(entry => entry.IsReached).Select(entry => entry.id).ToHashSet() ?? [];
        foreach (var entry in entries)
            entry.root.SetActive(reached.Contains(entry.id));
        noneRoot?.SetActive(!entries.Exists(entry => reached.Contains(entry.id)));
    }

    /// <summary>The node that stands for one achievement.</summary>
    public sealed class Entry
    {
        public string id = "";
        public SceneNode root = null!;
    }
}
