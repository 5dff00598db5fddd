using Courtyard.Foundation.Events;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Power.Charging;
using Courtyard.Level.World.AreaEffects;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms;

/// <summary>
/// Makes the floating panels that the level's mechanisms show over things: drone gauges and battery displays, tracked
/// until their owners let them go; power-out signs, pooled; and status-effect panels, handed over for good.
/// </summary>
[LevelReference]
public sealed class IndividualMechanismWorldOnTopUIManager
    : Component,
        IPowerOutSigns,
        IPowerChargingModelPanels,
        IDroneGauges,
        IAreaStatusEffectPanels
{
    public bool autoInit = true;
    public Template<DroneModelControllerUI>? droneUITemplate;
    public Template<PowerChargingModelWorldUI>? powerChargingModelUITemplate;
    public Template<PowerOutIndicatorUI> powerOutUITemplate = null!;
    public Template<AreaStatusEffectSpotOnTopWorldUI> areaStatusEffectSpotUITemplate = null!;
    public Template<AreaStatusEffectPlaceableObjectUI> areaStatusEffectPlaceableObjectUITemplate = null!;

    private readonly List<DroneModelControllerUI> generatedDroneUIs = [];
    private readonly List<PowerChargingModelWorldUI> generatedPowerChargingModelUIs = [];
    private readonly Queue<PowerOutIndicatorUI> powerOutIndicatorUIPool = [];
    private readonly ReadySignal available = new();
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        available.Set();
    }

    public void CallbackOnInitedOrImmediate(GenericEventHandler? callback) => available.Then(callback);

    /// <summary>A hidden gauge that follows the drone's handler.</summary>
    public DroneModelControllerUI? RequestUI(DroneModelControllerUIHandler controller)
    {
        Init();
        if (droneUITemplate is null)
            return null;
        var ui = droneUITemplate.Instantiate(Node);
        ui.Init(controller.GetTracingTarget(), false);
        generatedDroneUIs.Add(ui);
        return ui;
    }

    public bool RequestToDestroyUI(DroneModelControllerUI? droneUI)
    {
        if (droneUI is null || !droneUI.IsAlive || !droneUI.HasNode)
            return false;
        droneUI.Node.Destroy();
        return generatedDroneUIs.Remove(droneUI);
    }

    public PowerChargingModelWorldUI? RequestUI(PowerChargingModel controller, bool initToShow)
    {
        Init();
        if (powerChargingModelUITemplate is null)
            return null;
        var ui = powerChargingModelUITemplate.Instantiate(Node);
        ui.Init(controller.uiTracingTarget, initToShow);
        generatedPowerChargingModelUIs.Add(ui);
        return ui;
    }

    public bool RequestToDestroyUI(PowerChargingModelWorldUI? powerChargingUI)
    {
        if (powerChargingUI is null || !powerChargingUI.IsAlive || !powerChargingUI.HasNode)
            return false;
        powerChargingUI.Node.Destroy();
        return generatedPowerChargingModelUIs.Remove(powerChargingUI);
    }

    /// <summary>The oldest returned sign, as it was returned, or a new one. The caller initialises it.</summary>
    public PowerOutIndicatorUI RequestPowerOutUI()
    {
        Init();
        if (powerOutIndicatorUIPool.TryDequeue(out var pooled))
            return pooled;
        var sign = powerOutUITemplate.Instantiate(Node);
        sign.OnReturnPoolRequestedCallback(ReturnToPool);
        return sign;
    }

    /// <summary>A new panel over an area effect with an action.</summary>
    public AreaStatusEffectSpotOnTopWorldUI RequestUI(AreaStatusEffectSpot spot) =>
        areaStatusEffectSpotUITemplate.Instantiate(Node);

    /// <summary>A new panel over a placed piece with an area effect.</summary>
    public AreaStatusEffectPlaceableObjectUI RequestUI(AreaStatusEffectPlaceableObject placed) =>
        areaStatusEffectPlaceableObjectUITemplate.Instantiate(Node);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void ReturnToPool(PowerOutIndicatorUI sign)
    {
        if (!sign.IsAlive)
            return;
        sign.DeInit();
        powerOutIndicatorUIPool.Enqueue(sign);
    }
}
