/*
 * Describes an area effect as data that a spot reads, and builds the ticker that applies it. The
 * abstract class exposes its editable fields through the read-only interface and leaves
 * CreateTicker to each kind of effect. It also makes the HUD entry on first request and keeps it.
 * The time-based kind adds delays, a computation mode and a status list, which its ticker reads
 * once when it is constructed.
 */
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.World.AreaEffects;

/// <summary>What a piece of furniture does to the player who stays near it.</summary>
public interface IAreaStatusEffectPlaceableObjectData
{
    string Id { get; }
    /// <summary>
    /// When false, the spot ignores TurnOn and TurnOff and stays in the state that DefaultIsOn
    /// gives.
    /// </summary>
    bool AllowManualSwitchOnOff { get; }
    bool DefaultIsOn { get; }
    bool CrossEnvAreaEffect { get; }
    float EffectAreaRadius { get; }
    bool HasInteractionAction { get; }
    Sprite? InteractionActionIcon { get; }
    string InteractionActionLabel { get; }

    /// <summary>
    /// The spot calls this once per start and owns the result: it subscribes to it, starts it and
    /// stops it.
    /// </summary>
    IStatusEffectTicker CreateTicker(GameLevelSystemOverlord overlord, GameLevelClock clock);
}

/// <inheritdoc cref="IAreaStatusEffectPlaceableObjectData"/>
public abstract class AreaStatusEffectObjectData : IAreaStatusEffectPlaceableObjectData
{
    public string id = "";
    public bool allowManualSwitchOnOff;
    public bool defaultIsOn = true;

    /// <summary>Works wherever the player is, not only in the piece's own area.</summary>
    public bool crossEnvAreaEffect;

    /// <summary>Metres, before the spot's own extra.</summary>
    public float effectAreaRadius = 1;
    public bool hasInteractionAction;
    public Sprite? interactionActionIcon;
    public LocalizableString interactionActionLabel = LocalizableString.CreateAsDisabled();
    public bool showStatusEffectOnUI;
    public DurationalStatusEffectDisplayCreationData durationStatusEffectDisplayCreationData = new();

    /// <summary>
    /// Kept after the first request, so the HUD gets the same object when the effect starts and
    /// when it ends. Later edits to the id, icon or outline do not reach it.
    /// </summary>
    private PlayerDurationalStatusEffectDisplayData? displayData;

    public string Id => id;
    public bool AllowManualSwitchOnOff => allowManualSwitchOnOff;
    public bool DefaultIsOn => defaultIsOn;
    public bool CrossEnvAreaEffect => crossEnvAreaEffect;
    public float EffectAreaRadius => effectAreaRadius;
    public bool HasInteractionAction => hasInteractionAction;
    public Sprite? InteractionActionIcon => interactionActionIcon;
    /// <summary>
    /// The text is asked for on each read, but a panel holds the text it was given when its action
    /// was loaded.
    /// </summary>
    public string InteractionActionLabel => interactionActionLabel.Get();
    public bool ShowStatusEffectOnUI => showStatusEffectOnUI;

    public abstract IStatusEffectTicker CreateTicker(GameLevelSystemOverlord overlord, GameLevelClock clock);

    /// <summary>The HUD's entry for the effect, or null when it is not shown.</summary>
    public PlayerDurationalStatusEffectDisplayData? GetStatusEffectUIDisplayData() =>
        showStatusEffectOnUI ? displayData ??= durationStatusEffectDisplayCreationData.Create(this) : null;

    /// <summary>How the HUD's entry looks.</summary>
    public sealed class DurationalStatusEffectDisplayCreationData
    {
        /// <summary>
        /// The effect's id replaces the placeholder, so an id of "bench" gives "arsfodd_bench".
        /// Effects that share an id share the entry's id too.
        /// </summary>
        public const string ID_TEMPLATE = "arsfodd_{0}";

        public Sprite? icon;
        /// <summary>
        /// When false, Create passes null for the outline and outlineColor has no effect.
        /// </summary>
        public bool hasOutlineColor;
        public Color outlineColor = new(0.5f, 0.5f, 0.5f, 1);

        public PlayerDurationalStatusEffectDisplayData Create(AreaStatusEffectObjectData effect) =>
            PlayerDurationalStatusEffectDisplayData.Create(
                ID_TEMPLATE.Replace("{0}", effect.Id, StringComparison.Ordinal),
                icon,
                hasOutlineColor ? outlineColor : null
            );
    }
}

/// <summary>An effect that adds its status changes every so many game minutes.</summary>
public sealed class TimeBasedAreaStatusEffectObjectData : AreaStatusEffectObjectData
{
    /// <summary>Days from the start to the first change.</summary>
    public float firstTickDelay = 0.0069444445f;

    /// <summary>Days between changes.</summary>
    public float tickTime = 0.0069444445f;
    public PlayerStatusDataComputationMode computationMode = PlayerStatusDataComputationMode.PostMultiplierAddition;
    public List<PlayerStatusValuePairData> statusList = [];

    /// <summary>
    /// Times are fractions of a calendar day: the default 0.0069444445 is 1/144 of a day, or ten
    /// game minutes.
    /// </summary>
    public float FirstTickDelay => firstTickDelay;
    public float TickTime => tickTime;
    public PlayerStatusDataComputationMode ComputationMode => computationMode;
    /// <summary>
    /// Built from statusList on the first read and kept, so changes to the list after that are not
    /// seen.
    /// </summary>
    public IReadOnlyPlayerStatusDataDictionary StatusData =>
        field ??= PlayerStatusDataDictionary.CreateFromList(statusList);

    public override IStatusEffectTicker CreateTicker(GameLevelSystemOverlord overlord, GameLevelClock clock) =>
        new TimeBasedStatusEffectTicker(this, overlord.StatusLogicService, clock);
}
