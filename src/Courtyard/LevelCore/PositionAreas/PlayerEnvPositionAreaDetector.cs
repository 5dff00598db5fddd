/*
 * Counts the player's colliders in and out of a trigger volume and reports only the first entry
 * and the last exit. Init must hand over the manager before any trigger counts; each report goes
 * to the manager first and then to this detector's own events.
 */
using Courtyard.Foundation.Detectors;
using Courtyard.Foundation.Events;
using Kiln.Physics;

namespace Courtyard.LevelCore.PositionAreas;

/// <summary>The trigger volume of one area; several colliders on its node count as one volume.</summary>
public sealed class PlayerEnvPositionAreaDetector : PlayerAreaDetectorBase, ITriggerListener
{
    public PlayerEnvPositionAreaDefinition areaDefinition = null!;
    public readonly KilnEvent onPlayerEntered = new();
    public readonly KilnEvent onPlayerExited = new();

    private PlayerEnvPositionAreaManager? manager;
    private int triggerCount;

    public event GenericEventHandler? OnPlayerEntered;
    public event GenericEventHandler? OnPlayerExited;

    public PlayerEnvPositionAreaDefinition AreaDefinition => areaDefinition;

    /// <summary>
    /// Only the first manager is accepted. Activating the node undoes the shutdown in WhenStarted,
    /// in case that ran before a manager arrived.
    /// </summary>
    public void Init(PlayerEnvPositionAreaManager areaManager)
    {
        if (manager is not null)
            return;
        manager = areaManager;
        Node.SetActive(true);
    }

    public void TriggerEntered(Collider other)
    {
        // The player test comes before the increment, so other colliders never change the count. A
        // second overlap raises it to 2 and stops here.
        if (manager is null || IsNotPlayer(other) || ++triggerCount > 1)
            return;
        manager.NotifyPlayerEntered(areaDefinition);
        OnPlayerEntered?.Invoke();
        onPlayerEntered.Raise();
    }

    public void TriggerExited(Collider other)
    {
        if (manager is null || IsNotPlayer(other) || --triggerCount > 0)
            return;
        // An exit without a matching entry would leave -1, and the next entry would then reach
        // only 0; the reset lets it count as 1.
        triggerCount = 0;
        // Told first, so that handlers of the events below already see the manager's updated area.
        manager.NotifyPlayerExited(areaDefinition);
        OnPlayerExited?.Invoke();
        onPlayerExited.Raise();
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        if (manager is null)
            Node.SetActive(false);
    }

    protected override void WhenDestroyed()
    {
        manager?.NotifyDetectorDestroyed(areaDefinition);
        manager = null;
    }
}
