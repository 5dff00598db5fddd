using Courtyard.UI.Localization;
using Courtyard.UI.SystemNotices;
using Kiln.UI;

namespace Courtyard.Online.Social;

/// <summary>How the game shows one achievement: its name and its picture.</summary>
public sealed class GameAchievementVisual
{
    public string id = "";
    public LocalizableString name = LocalizableString.CreateAsDisabled();
    public Sprite? icon;
}

/// <summary>Shows the notice card over every scene when the player reaches an achievement.</summary>
public sealed class GameAchievementReachedNotifier : Component
{
    public ISocialPlatform platform = null!;
    public List<GameAchievementVisual> visuals = [];
    public LocalizableString titleText = LocalizableString.CreateAsDisabled("Achievement unlocked");

    protected override void WhenCreated() => platform.AchievementReached += Notify;

    protected override void WhenDestroyed() => platform.AchievementReached -= Notify;

    private void Notify(string achievementId)
    {
        var visual = visuals.Find(entry => entry.id == achievementId);
        GameSystemNotificationPanel.ShowOnDefaultInstance(
            GameSystemNotificationPanel.ShowData.Create(
                visual?.icon,
                titleText.Get(),
                visual?.name.Get() ?? achievementId
            )
        );
    }
}
