using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.StatusRules;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Core.Winning;

/// <summary>A level whose win time keeps being put off. All times are in days.</summary>
public sealed class LevelDynamicTimeBasedWinConditionDefinition : LevelTimeBasedWinConditionDefinition
{
    public List<float> regenerateTimePushDayOptions = [7, 14];

    /// <summary>The chance of another push once <see cref="minimumActualWinTime"/> has passed.</summary>
    public float chanceOfRegenerate = 0.9f;
    public float minimumActualWinTime = 60;

    /// <summary>The first pushes, used before any random one.</summary>
    public List<PresetDynamicTimeBasedWinConditionRegenerationData> presetRegenerations = [];

    /// <summary>How long before the win time the next push is decided.</summary>
    public float regenerateBeforeCurrentTime;
    public LevelShortNotificationProfile? shortNotificationProfile;
    public List<LocalizableString> localizableShortNotificationTextList = [];
    public string feedMessageVariablePushTimeName = "";
    public string feedMessageVariableTargetTime = "";
    public List<GameFeedMessageTemplate> feedMessageTemplates = [];
    public SerializedPlayerStatusChangeData? onPushingEffect;
    public SerializedPlayerStatusChangeData? onFixingEffect;

    public override GameWinningConditionManager Build(GameWinningConditionManager.InitParam initParam) =>
        new LevelDynamicTimeBasedWinConditionManager(initParam, this);

    internal LevelShortNotificationBar.BarData? GenerateDefaultNotification() =>
        shortNotificationProfile?.GenerateWithOverrides(
            localizableShortNotificationTextList.GetRandomElement()?.Get(),
            true,
            null,
            null
        );
}

/// <summary>One authored push of the win time; without a message or notice of its own it uses the level's.</summary>
public sealed class PresetDynamicTimeBasedWinConditionRegenerationData
{
    public int order;
    public float regenerationTime;
    public bool shouldGenerateGameFeedMessage;
    public GameFeedMessageTemplate? feedMessageTemplate;
    public bool shouldGenerateShortNotification;
    public LevelShortNotificationProfile? shortNotificationProfile;

    public bool HasPresetFeedMessageTemplate => feedMessageTemplate is not null;
    public bool HasPresetShortNotificationMessageContent => shortNotificationProfile is not null;

    public LevelShortNotificationBar.BarData? GetShortNotification() =>
        shouldGenerateShortNotification ? shortNotificationProfile?.Generate(null) : null;
}
