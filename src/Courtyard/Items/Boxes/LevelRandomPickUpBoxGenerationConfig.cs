/*
 * Holds the settings for stray boxes and draws the price of opening one. The manager calls
 * RuntimeWarm as it starts, to read the chance of a free box from remote config. After that the
 * logic handler reads the times, while the requirement handler made here reads the texts and draws
 * a price for each question.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.WorldItems;
using Courtyard.Online.RemoteConfig;
using Courtyard.UI.Localization;

namespace Courtyard.Items.Boxes;

/// <summary>When stray boxes turn up and what opening one costs. Times are in days.</summary>
public sealed class LevelRandomPickUpBoxGenerationConfig
{
    private const string FreeChanceRemoteKey = "rand_pickup_box_free_chance";

    /// <summary>
    /// Counted from the moment the timeline is set, not from the start of the run.
    /// </summary>
    public float firstSpawnTime01 = 1;
    /// <summary>
    /// The two ends of a random wait, counted from one spawn attempt to the next.
    /// </summary>
    public Vector2 spawnRandomItemGroupBoxTimeGap01 = new(0, 1);
    public Vector2 spawnedRandomItemGroupBoxAutoDespawnTimeTime01 = new(0, 1);
    /// <summary>
    /// At 0.25, an Rng.Value of 0.1 is free and 0.6 draws from randRequirements. This value applies
    /// whenever RemoteConfigFreeChance is negative.
    /// </summary>
    public float freeChance = 0.25f;
    public List<GamePremiumItemDefinitionWithAmount> randRequirements = [];
    public Color requirementNotMetTextColor = new(0.663f, 0.145f, 0.231f);
    public SerializableVariableEnabledTrueFalseSelectorData freePickUpConfirmationUIData = new();
    public SerializableVariableEnabledTrueFalseSelectorData pickUpConfirmationUIData = new();

    /// <summary>What the player says when a cost could not be taken. The box stays.</summary>
    public LocalizableString paymentFailedTooltip = LocalizableString.CreateAsDisabled();

    public float FirstSpawnTime01 => firstSpawnTime01;
    public Vector2 SpawnRandomItemGroupBoxTimeGap01 => spawnRandomItemGroupBoxTimeGap01;
    public Vector2 SpawnedRandomItemGroupBoxAutoDespawnTimeTime01 => spawnedRandomItemGroupBoxAutoDespawnTimeTime01;
    public Color RequirementNotMetTextColor => requirementNotMetTextColor;

    /// <summary>Negative until it has been read.</summary>
    public float RemoteConfigFreeChance { get; private set; } = -1;

    public void RuntimeWarm() =>
        RemoteConfigFreeChance = RemoteConfigManager.GetAsFloat(FreeChanceRemoteKey, freeChance);

    /// <summary>Draws a cost; null means free.</summary>
    public GamePremiumItemDefinitionWithAmount? GetRandomPickUpBoxOpenRequirement() =>
        Rng.Value < (RemoteConfigFreeChance < 0 ? freeChance : RemoteConfigFreeChance)
            ? null
            : RandomHelpers.GetRandomElement(randRequirements);

    /// <summary>
    /// Each box gets its own handler, so a payment pending for one box doesn't block another.
    /// </summary>
    public IInWorldInvItemPickUpRequirementHandler GeneratePickUpBoxPickUpRequirementHandlerForNewSpawn() =>
        new LevelRandomPickUpBoxPickUpRequirementHandler(this);
}
