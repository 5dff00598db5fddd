using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Belongings;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Definitions;
using Courtyard.Player.Jobs;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Core.Definitions;

/// <summary>One level at one difficulty: its scene, its starting values and its rules.</summary>
public sealed class GameLevelDefinition
    : IReadOnlyLevelDefinition,
        IReadOnlyBelongingsLevelDefinition,
        IReadOnlyWorkLevelDefinition,
        IHasDisplayName
{
    public bool remoteConfigurable;
    public bool activated = true;
    public LevelDifficulty difficultyLevel = LevelDifficulty.Easy;
    public GameLevelDefinitionDifficultyGroup levelGroup = null!;
    public int levelType;
    public int level;
    public int sceneIndex;
    public GameLevelDefinitionLocalization? localizationData;
    public string displayName = "";
    public Sprite? levelStartFrameIcon;
    public GameLevelInitValue initData = new();
    public LoadPreviousPositionMode desiredLoadPlayerPositionMode;
    public LevelEnvironmentConfig envConfig = new();
    public GameLevelSystemDefinition levelSystemDefinition = new();
    public GameLevelStatusEffectSetting statusEffectSetting = new();
    public List<GameItemOrderingInfoSheet> foodStoreItemSheetList = [];
    public PlayerWorkManagerConfig workManagerConfig = new();
    public bool levelStartWithMobilePhone;

    private readonly Dictionary<Type, object> settings = [];

    public bool RemoteConfigurable => remoteConfigurable;
    public bool Activated => activated;
    public LevelDifficulty Difficulty => difficultyLevel;
    public GameLevelDefinitionDifficultyGroup BaseLevelDefinition => levelGroup;
    public int LevelType => levelType;
    public int Level => level;
    public int SceneIndex => sceneIndex;
    public string DisplayName => localizationData?.DisplayName ?? displayName;
    public Sprite? LevelStartFrameIcon => levelStartFrameIcon;
    public GameLevelInitValue InitialData => initData;
    ILevelStartingBelongings IReadOnlyBelongingsLevelDefinition.InitialData => initData;
    public LoadPreviousPositionMode DesiredLoadPlayerPositionMode => desiredLoadPlayerPositionMode;
    public LevelEnvironmentConfig EnvironmentConfig => envConfig;
    public GameLevelSystemDefinition LevelSystemDefinition => levelSystemDefinition;
    public GameLevelStatusEffectSetting StatusEffectSetting => statusEffectSetting;
    public PlayerWorkManagerConfig WorkManagerConfig => workManagerConfig;
    public bool PlayerStartLevelWithMobilePhone => levelStartWithMobilePhone;

    /// <summary>The sheet with that id, or a random one without an id.</summary>
    public GameItemOrderingInfoSheet? GetFoodStoreOrderingInfoSheet(int? sheetId = null) =>
        sheetId is null
            ? RandomHelpers.GetRandomElement(foodStoreItemSheetList)
            : foodStoreItemSheetList.Find(sheet => sheet.sheetId == sheetId);

    /// <summary>
    /// A mechanism's settings for this level, found by their type: those that the level was given, or the defaults
    /// that the type declares when it was given none.
    /// </summary>
    public T Settings<T>()
        where T : class, new() => settings.TryGetValue(typeof(T), out var given) ? (T)given : DefaultSettings<T>.Value;

    /// <summary>Gives the level a mechanism's settings, in place of any given before; they are found by their type.</summary>
    public void GiveSettings(object given) => settings[given.GetType()] = given;

    public void TryLoadLevelRemoteConfigData()
    {
        if (!remoteConfigurable)
            return;
        initData.LoadRemoteConfigurationIfExist(this);
        levelSystemDefinition.LoadRemoteConfigurationIfExist(this);
    }
}

/// <summary>A level's name in every language.</summary>
public sealed class GameLevelDefinitionLocalization
    : AuthoredLocalizationDataBase<GameLevelDefinitionLocalization, GameLevelDefinition>
{
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();

    public string DisplayName => displayName.Get();
    public string RawDisplayName => displayName.RawString ?? "";
}

/// <summary>The settings of a type as it declares them, made once and shared by every level that leaves them.</summary>
file static class DefaultSettings<T>
    where T : class, new()
{
    public static T Value { get; } = new();
}
