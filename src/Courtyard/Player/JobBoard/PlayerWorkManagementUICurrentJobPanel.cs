/*
 * Fills in the job through the base class, then switches two lists of nodes according to whether
 * there is one.
 */
namespace Courtyard.Player.JobBoard;

/// <summary>Shows the job that the player holds, or that they have none.</summary>
public sealed class PlayerWorkManagementUICurrentJobPanel : PlayerWorkManagementUIJobDisplayerBase
{
    public readonly KilnEvent onSetToHasJobMode = new();
    public readonly KilnEvent onSetToNoJobMode = new();
    public List<SceneNode> hasJobModeActivationList = [];
    public List<SceneNode> noJobModeActivationList = [];

    public void SetToHasJobMode() => SetMode(true);

    public void SetToNoJobMode() => SetMode(false);

    protected override void UpdateContent()
    {
        base.UpdateContent();
        // The base leaves the last job's texts in place when the definition is null, so the mode
        // decides what is seen.
        SetMode(RepresentingDefinition is not null);
    }

    /// <summary>
    /// Raises its event at every refresh, not only when the mode changes.
    /// </summary>
    private void SetMode(bool hasJob)
    {
        hasJobModeActivationList.ForEach(node => node.SetActive(hasJob));
        noJobModeActivationList.ForEach(node => node.SetActive(!hasJob));
        (hasJob ? onSetToHasJobMode : onSetToNoJobMode).Raise();
    }
}
