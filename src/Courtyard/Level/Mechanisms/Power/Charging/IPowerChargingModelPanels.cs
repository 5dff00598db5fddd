namespace Courtyard.Level.Mechanisms.Power.Charging;

/// <summary>
/// Where a charging model's floating battery display comes from, and goes back to: the level's manager of floating
/// panels.
/// </summary>
public interface IPowerChargingModelPanels
{
    /// <summary>A display that follows the model, or null where the level makes none.</summary>
    PowerChargingModelWorldUI? RequestUI(PowerChargingModel controller, bool initToShow);

    bool RequestToDestroyUI(PowerChargingModelWorldUI? powerChargingUI);
}
