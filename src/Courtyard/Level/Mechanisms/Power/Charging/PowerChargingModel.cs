/*
 * Lets an item stand on a charging spot, take energy and show its level. Init sets up the battery
 * first, then the player detector, the floating display and the glow. After that Recharge fills
 * the battery and hands the new level to the visual handler, while the floating display reads the
 * level itself in a routine that OpenUI starts and CloseUI stops. PowerChargingModelList turns
 * recipes into prototypes for lookups and battery readings; each prototype carries its Recipe,
 * from which a placement can make the copy that stands in the level.
 */
using System.Collections;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Items.Definitions;
using Courtyard.Items.Detection;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Power.Charging;

/// <summary>Marks what can stand on a charging spot.</summary>
public interface IPowerChargingModel;

/// <summary>
/// Something the player puts on a charging spot: its own battery, the item that stands for it, a floating battery
/// display while the player is near and a glow while it charges.
/// </summary>
public class PowerChargingModel : Component, IPowerChargingModel, IPowerRechargeable
{
    /// <summary>
    /// Amounts closer to zero than this, on either side, are dropped by Recharge: 0.00005 returns 0
    /// and never reaches the battery.
    /// </summary>
    public const float TO_RECHARGE_AMOUNT_COMPARISON_TOLERANCE = 0.0001f;

    public string powerChargingModelId = "";
    public PowerSource chargingPowerSource = null!;
    public Vector3 placementOffset;
    public SceneNode? blobShadow;
    public Sprite? avatar;
    public GameItemDefinition gameItemDefinitionReference = null!;
    public bool useModelVisualHandler;
    public bool startModelVisualHandlerOnInit = true;
    public PowerChargingModelVisualHandler? modelVisualHandler;
    public PlayerBodyDetector? playerDetector;
    public bool requestUI = true;
    public SceneNode? uiTracingTarget;

    /// <summary>
    /// Stays null until Init has requested a display, and for good when requestUI is false; OpenUI
    /// then does nothing and WhenDestroyed has nothing to give back.
    /// </summary>
    private PowerChargingModelWorldUI? ui;
    private IPowerChargingModelPanels? uiManager;

    /// <summary>The recipe this model is made from, so that a spot can make more of it.</summary>
    public Template<PowerChargingModel>? Recipe { get; internal set; }
    private Routine? refresh;
    private bool inited;

    public string PowerChargingModelId => powerChargingModelId;
    public Sprite? Avatar => avatar;
    public GameItemDefinition GameItemDefinitionReference => gameItemDefinitionReference;
    public Vector3 PlacementOffset => placementOffset;
    public virtual string RechargeableTargetId => chargingPowerSource.RechargeableTargetId;

    public SceneNode? GetUITracingTarget() => uiTracingTarget;

    /// <summary>
    /// Takes effect once. Without the guard a second call would subscribe to the detector twice and
    /// request a second display.
    /// </summary>
    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The battery comes first because the display and the glow set up below read its level.
        InitializeChargingPowerSource(chargingPowerSource);
        if (playerDetector is not null)
        {
            playerDetector.OnPlayerEntered += OpenUI;
            playerDetector.OnPlayerExited += CloseUI;
        }
        InitInternal();
        if (requestUI)
        {
            uiManager = GameLevelSceneReferenceProvider.Current.Find<IPowerChargingModelPanels>()!;
            ui = uiManager.RequestUI(this, false);
            // A player who already stands in range may have been reported while ui was still null,
            // when OpenUI ignores the event. Repeating it after the assignment opens the display
            // without a step out and back.
            playerDetector?.ReEmitEventForPlayerEnteredIfPlayerHasEntered();
        }
        if (useModelVisualHandler && startModelVisualHandlerOnInit && modelVisualHandler is not null)
        {
            modelVisualHandler.UpdateCapacityPercentage(chargingPowerSource.CurrentCapacityPercentage);
            modelVisualHandler.BeginCharging();
        }
    }

    /// <summary>
    /// Compares target ids, not objects, so two separate copies with one id count as the same
    /// target.
    /// </summary>
    public virtual bool IsSameAs(IPowerRechargeable? other) =>
        other is not null && other.RechargeableTargetId == RechargeableTargetId;

    public virtual float ComputeOverflowIfRechargedWith(float assumedRechargeAmount, float inGameMinutes) =>
        chargingPowerSource.ComputeOverflowIfRechargedWith(assumedRechargeAmount, inGameMinutes);

    /// <summary>
    /// Returns what the battery took, which can be less than what was offered. The glow is updated
    /// after the battery, so that it gets the new level.
    /// </summary>
    public virtual float Recharge(float toRechargeAmount, float inGameMinutes)
    {
        if (MathF.Abs(toRechargeAmount) < TO_RECHARGE_AMOUNT_COMPARISON_TOLERANCE)
            return 0;
        var taken = chargingPowerSource.Recharge(toRechargeAmount, inGameMinutes);
        if (useModelVisualHandler)
            modelVisualHandler?.UpdateCapacityPercentage(chargingPowerSource.CurrentCapacityPercentage);
        return taken;
    }

    public virtual void SetChargerAllowReleaseState(bool isAllow) =>
        modelVisualHandler?.SetChargerAllowReleaseState(isAllow);

    public virtual void InitializeChargingPowerSource(PowerSource powerSource) => powerSource.Init(new());

    /// <summary>
    /// Reads the level through the power source without Init having run on this model, which lets
    /// the picker ask a prototype that was never placed.
    /// </summary>
    public float GetCurrentCapacityPercentageWithoutInstantiation() =>
        chargingPowerSource.ReadCurrentCapacityPercentageWithoutInstantiation();

    public void SetBlobShadowOnOff(bool isOn) => blobShadow?.SetActive(isOn);

    public void OpenUI()
    {
        if (ui is null)
            return;
        // Stops the loop of an earlier opening first, so that repeated enter events leave one
        // Refresh running and not several.
        StopRoutine(refresh);
        refresh = StartRoutine(Refresh(ui));
        ui.Open();
    }

    public void CloseUI()
    {
        StopRoutine(refresh);
        refresh = null;
        ui?.Close();
    }

    protected virtual void InitInternal() { }

    /// <summary>
    /// Forgets the handle, so that a later OpenUI or CloseUI does not try to stop a routine from
    /// before the model was disabled.
    /// </summary>
    protected override void WhenDisabled() => refresh = null;

    /// <summary>
    /// The display belongs to the manager that supplied it, so it goes back there for destruction
    /// and is not destroyed here.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (ui is not null && uiManager is not null)
            uiManager.RequestToDestroyUI(ui);
    }

    /// <summary>
    /// Has no end of its own: it writes the level once per pass until OpenUI or CloseUI stops it.
    /// The display comes in as an argument that OpenUI has already checked for null.
    /// </summary>
    private IEnumerator Refresh(PowerChargingModelWorldUI display)
    {
        while (true)
        {
            display.SetBatteryLevel(chargingPowerSource.CurrentCapacityPercentage);
            yield return null;
        }
    }
}

/// <summary>How a charging model shows that it charges.</summary>
public abstract class PowerChargingModelVisualHandler : Component
{
    public PowerSourceCapacityLevelDisplayColorSet colorSet = new();

    public abstract void BeginCharging();

    public abstract void EndCharging();

    public abstract void UpdateCapacityPercentage(float newPercentage);

    /// <summary>
    /// A supply that flows counts as charging and one that is held back as not charging; a subclass
    /// can override this to tell the two apart in another way.
    /// </summary>
    public virtual void SetChargerAllowReleaseState(bool isAllow)
    {
        if (isAllow)
            BeginCharging();
        else
            EndCharging();
    }
}

/// <summary>A glow that pulses while the model charges and holds the full colour once it is full.</summary>
public sealed class BreathingMaterialPowerChargingModelVisualHandler : PowerChargingModelVisualHandler
{
    public MaterialEmissionBreathing materialEmissionBreathing = null!;

    public override void BeginCharging()
    {
        // The check makes repeated calls harmless to a pulse that is already under way, which
        // would otherwise be started anew.
        if (!materialEmissionBreathing.IsBreathing)
            materialEmissionBreathing.StartBreathing();
    }

    public override void EndCharging()
    {
        if (materialEmissionBreathing.IsBreathing)
            materialEmissionBreathing.StopBreathing();
    }

    /// <summary>
    /// Takes a fraction where 1 is full. Going from 0.9 to 1 stops the pulse and fixes the full
    /// colour; a further 1 changes nothing; a drop to 0.8 blends to that level's colour and starts
    /// the pulse again.
    /// </summary>
    public override void UpdateCapacityPercentage(float newPercentage)
    {
        var color = colorSet.GetColor(newPercentage, false);
        if (newPercentage >= 1)
        {
            // No pulse means that there is nothing to stop, so a battery that stays full does not
            // set its colour again on each update.
            if (!materialEmissionBreathing.IsBreathing)
                return;
            materialEmissionBreathing.StopBreathing();
            materialEmissionBreathing.SetToColorImmediately(color);
            return;
        }
        materialEmissionBreathing.ChangeToColor(color);
        if (!materialEmissionBreathing.IsBreathing)
            BeginCharging();
    }
}

/// <summary>The floating battery display of a charging model.</summary>
public sealed class PowerChargingModelWorldUI : Component
{
    /// <summary>
    /// Standard percent format without decimals; it multiplies by 100 itself, so it needs a
    /// fraction and not a value already in percent.
    /// </summary>
    public const string PERCENTAGE_FORMAT_STRING = "P0";

    public WorldObjectTracingScreenUIPanel tracingPanel = null!;
    public PowerSourceCapacityLevelDisplayColorSet colorSet = new();
    public Image batteryLevelFillImage = null!;
    public GlyphTextUIController textLabel = null!;

    public void Init(SceneNode? traceTargetTransform, bool initToShow) =>
        tracingPanel.Init(traceTargetTransform, initToShow);

    public void Open() => tracingPanel.Open();

    public void Close() => tracingPanel.Close();

    public void OpenImmediately() => tracingPanel.OpenImmediately();

    public void CloseImmediately() => tracingPanel.CloseImmediately();

    /// <summary>
    /// Expects a fraction from 0 to 1, used as it is for the fill: 0.256 fills about a quarter of
    /// the bar and reads as 26 percent, with the sign placed as the current culture has it.
    /// </summary>
    public void SetBatteryLevel(float droneBatteryLevelPercentage)
    {
        batteryLevelFillImage.FillAmount = droneBatteryLevelPercentage;
        batteryLevelFillImage.Color = colorSet.GetColor(droneBatteryLevelPercentage, false);
        textLabel.SetText(droneBatteryLevelPercentage.ToString(PERCENTAGE_FORMAT_STRING, Locales.Culture));
    }
}

/// <summary>The models a charging spot accepts, as recipes; their prototypes stand for them.</summary>
public sealed class PowerChargingModelList
{
    public Template<PowerChargingModel>? defaultPowerChargingModel;
    public List<Template<PowerChargingModel>> powerChargingModels = [];

    /// <summary>
    /// Built at the first lookup and then kept, as is selectable, so recipes added to
    /// powerChargingModels later do not show up in either.
    /// </summary>
    private Dictionary<string, PowerChargingModel>? byId;
    private List<IReadOnlyGameItemDefinitionWithCount>? selectable;

    private IEnumerable<PowerChargingModel> Models => powerChargingModels.Select(Prototype);

    /// <summary>
    /// An unknown id yields the default model's prototype, or null when no default is set, so
    /// callers must handle null.
    /// </summary>
    public PowerChargingModel? GetPowerChargingModelOrDefault(string modelId)
    {
        // ToDictionary throws on a repeated key, so the ids of the listed models must be unique.
        byId ??= Models.ToDictionary(model => model.powerChargingModelId);
        return byId.GetValueOrDefault(modelId)
            ?? (defaultPowerChargingModel is { } fallback ? Prototype(fallback) : null);
    }

    public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetAsSelectableItemList() =>
        selectable ??= [
            .. Models.Select(model => GameItemDefinitionWithCount.Create(model.gameItemDefinitionReference, 1)),
        ];

    /// <summary>
    /// Searches the list anew on each call and returns the first match; where two models share an
    /// item definition, the earlier one wins.
    /// </summary>
    public PowerChargingModel? GetByGameItemDefinition(GameItemDefinition? defn) =>
        defn is null ? null : Models.FirstOrDefault(model => model.gameItemDefinitionReference == defn);

    /// <summary>
    /// Returns the template's shared prototype, not a copy, and notes the template on it.
    /// PlaceRechargeable needs that Recipe to make a copy; without it, it would move the prototype
    /// itself into the level.
    /// </summary>
    private static PowerChargingModel Prototype(Template<PowerChargingModel> template)
    {
        var model = template.Prototype;
        model.Recipe ??= template;
        return model;
    }
}
