/*
 * Shared filling of a job's icon, name and description, each of which a display may leave out.
 * Init stores the data and calls UpdateContent, which subclasses extend; it may be called again to
 * show another job.
 */
using Courtyard.Player.Jobs;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Player.JobBoard;

/// <summary>Shows one job's icon, name and description.</summary>
public abstract class PlayerWorkManagementUIJobDisplayerBase : Component
{
    public ImageController? iconController;
    public GlyphTextUIController? nameLabel;
    public GlyphTextUIController? descriptionText;

    private IPlayerWorkManageUIConfigData configData = null!;

    public PlayerWorkJobDefinitionAbstract? RepresentingDefinition { get; private set; }

    protected IPlayerWorkSaveDataReader SaveData { get; private set; } = null!;

    public virtual void Init(
        PlayerWorkJobDefinitionAbstract? definition,
        IPlayerWorkSaveDataReader workSaveData,
        IPlayerWorkManageUIConfigData uiConfigData
    )
    {
        (RepresentingDefinition, SaveData, configData) = (definition, workSaveData, uiConfigData);
        // Runs after the fields are set, so overrides can read RepresentingDefinition and
        // SaveData.
        UpdateContent();
    }

    protected virtual void UpdateContent()
    {
        // Without a job the old content stays; hiding it is left to the subclass.
        if (RepresentingDefinition is not { } job)
            return;
        iconController?.SetSprite(GetJobDisplayIcon(job));
        nameLabel?.SetText(job.DisplayName);
        descriptionText?.SetText(job.JobDescription);
    }

    /// <summary>
    /// The job's own icon wins, then that of its linked category, then the one configured for its
    /// category value. If none is found, null goes to SetSprite.
    /// </summary>
    private Sprite? GetJobDisplayIcon(PlayerWorkJobDefinitionAbstract definition) =>
        definition.JobIcon
        ?? definition.CategoryDefinition?.Icon
        ?? configData.JobCategoryDefinitionList.GetJobCategoryDefinition(definition.Category)?.Icon;
}
