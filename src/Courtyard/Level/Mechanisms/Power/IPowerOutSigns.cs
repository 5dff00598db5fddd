using Courtyard.Foundation.Events;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Where the power-out signs over things come from: the level's manager of floating panels.</summary>
public interface IPowerOutSigns
{
    /// <summary>Runs the callback once the signs can be asked for.</summary>
    void CallbackOnInitedOrImmediate(GenericEventHandler? callback);

    /// <summary>The oldest returned sign, as it was returned, or a new one. The caller initialises it.</summary>
    PowerOutIndicatorUI RequestPowerOutUI();
}
