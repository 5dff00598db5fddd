using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Status;

namespace Courtyard.Tools.Driving;

// Short cuts to states that would take days of play to reach.
public sealed partial class Journey
{
    public Journey Change(PlayerLevelStatusDataType status, float amount)
    {
        var value = Registry.LevelSystemOverlord.GetStatusValueReader().GetStatusValueReaderOfType(status);
        ((IPlayerLevelStatusDataDeltaControl)value!).Add(amount);
        return this;
    }

    /// <summary>Brings a status to a fraction of its maximum.</summary>
    public Journey Drain(PlayerLevelStatusDataType status, float fraction) =>
        Change(
            status,
            GameConfig.StatusMaxValueDictionary[status] * fraction
                - Registry.LevelSystemOverlord.GetStatusValueReader().GetValue(status)
        );
}
