/*
 * Fills the job screen from the save data, the definition sheet and the work manager. Init stores
 * these, builds the experience rows once and binds the two tabs; RefreshAll then updates the
 * current job, the listing and the experience texts, also each time the screen is enabled. The
 * listing is built by a routine spread over frames, which reuses the rows in generatedRows. Clicks
 * on a row go to the manager, and a successful application refreshes the listing.
 */
using System.Collections;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Layouts;
using Kiln.Routines;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Player.JobBoard;

/// <summary>The job screen: the current job, the listing, and the player's experience.</summary>
public sealed class PlayerWorkManagementUI : Component, IPlayerWorkBoard
{
    public UINode listingRoot = null!;
    public ToggleGroup panelSwitchToggleGroup = null!;
    public InitPositionRecordableRectTransform jobListingPanelRoot = null!;
    public Toggle jobListingToggleButton = null!;
    public InitPositionRecordableRectTransform workDisplayPanelRoot = null!;
    public Toggle workDisplayToggleButton = null!;
    public PlayerWorkManagementUICurrentJobPanel currentJobPanel = null!;
    public Template<PlayerWorkManagementUIJobListingRowUI> listingTemplate = null!;
    public UINode noListingRoot = null!;
    public List<PlayerWorkManagementUIJobListingRowUI> presetRows = [];
    public int slicedGenerationFrameCount = 1;
    public bool reuseGeneratedRows = true;
    public GlyphTextUIController workDisplayText = null!;
    public Template<WorkExperienceDisplayRowUI> experienceDisplayRowTemplate = null!;
    public UINode experienceRowRoot = null!;
    public List<WorkJobCategory> hideCategories = [];

    private readonly List<PlayerWorkManagementUIJobListingRowUI> generatedRows = [];
    private readonly List<WorkExperienceDisplayRowUI> generatedExperienceRows = [];
    private PlayerWorkManager? manager;
    private IPlayerWorkManageUIConfigData uiConfig = null!;
    private IPlayerWorkSaveDataReader saveData = null!;
    private PlayerWorkJobDefinitionSheet definitionSheet = null!;
    private Routine? generationRoutine;

    public void Init(
        PlayerWorkManager playerWorkManager,
        IPlayerWorkSaveDataReader workSaveData,
        PlayerWorkJobDefinitionSheet workJobDefinitionSheet
    )
    {
        // Preset rows join the generated ones and are hidden, so the listing uses them up before
        // it instantiates any.
        foreach (var row in presetRows)
            Adopt(row).Node.SetActive(false);
        (manager, uiConfig) = (playerWorkManager, playerWorkManager.GetUIConfig());
        (saveData, definitionSheet) = (workSaveData, workJobDefinitionSheet);
        // Comes before RefreshAll, which writes the experience texts into the rows made here.
        GenerateExperienceRows();
        RefreshAll();
        BindTab(jobListingToggleButton, jobListingPanelRoot, isOn: true);
        BindTab(workDisplayToggleButton, workDisplayPanelRoot, isOn: false);
    }

    public void RefreshAll()
    {
        // The screen can be enabled before Init has run; there is nothing to show until then.
        if (manager is null)
            return;
        UpdateCurrentJob();
        RefreshJobListing();
        UpdateWorkDisplayText();
    }

    public void RefreshJobListing()
    {
        if (manager is null)
            return;
        // Done before the jobs are read, so that offers which have run out do not get a row.
        manager.DropExpiredOffers();
        // OfType drops the nulls, so a listed id without a definition gets no row and does not
        // count towards the empty notice.
        var jobs = saveData
            .GetListedJobs()
            .Select(id => definitionSheet.GetDefinitionById(id))
            .OfType<PlayerWorkJobDefinitionAbstract>()
            .ToList();
        noListingRoot.SetActive(jobs.Count == 0);
        // On the manager, so that it goes on while this screen is hidden.
        manager.StopRoutine(generationRoutine);
        // The earlier run is stopped first, because two runs would write to the same rows. The new
        // one starts again at the first row.
        generationRoutine = manager.StartRoutine(ListGenerateRoutine(jobs));
    }

    protected override void WhenEnabled() => RefreshAll();

    private void BindTab(Toggle tab, InitPositionRecordableRectTransform panel, bool isOn)
    {
        panel.RectTransform!.SetActive(isOn);
        panel.RestoreAnchoredPosition();
        tab.Group = panelSwitchToggleGroup;
        tab.IsOn = isOn;
        // Added after IsOn is set, so the first state does not come through this listener; that is
        // why the panel is switched by hand above.
        tab.OnValueChanged.Add(panel.RectTransform.SetActive);
    }

    /// <summary>
    /// The definition may be null when the player has no job; the panel then turns to its no-job
    /// mode.
    /// </summary>
    private void UpdateCurrentJob() =>
        currentJobPanel.Init(definitionSheet.GetDefinitionById(saveData.CurrentJobId), saveData, uiConfig);

    private void GenerateExperienceRows()
    {
        foreach (var category in uiConfig.JobCategoryDefinitionList.SortJobCategoryDefinitionsByCategory())
        {
            if (hideCategories.Contains(category.Category))
                continue;
            var row = experienceDisplayRowTemplate.Instantiate(experienceRowRoot);
            row.SetData(category, saveData.GetExperienceRecordReaderOf(category));
            generatedExperienceRows.Add(row);
        }
    }

    private void UpdateWorkDisplayText()
    {
        workDisplayText.SetText(uiConfig.WorkDisplayPanelContentTemplate);
        foreach (var row in generatedExperienceRows)
            row.UpdateExperienceRecordText();
    }

    private IEnumerator ListGenerateRoutine(List<PlayerWorkJobDefinitionAbstract> toGenerateDefinitions)
    {
        // Preset rows are in this list too, so without reuse they are destroyed along with the
        // rest.
        if (!reuseGeneratedRows)
        {
            generatedRows.ForEach(row => row.Node.Destroy());
            generatedRows.Clear();
        }
        // With slicedGenerationFrameCount at 1, three jobs fill one row per frame; at 0 the whole
        // list is filled in one go. With five rows and three jobs, rows 0 to 2 are filled again
        // and rows 3 and 4 are hidden, but only once the loop is done.
        for (int i = 0; i < toGenerateDefinitions.Count; i++)
        {
            var row = i < generatedRows.Count ? generatedRows[i] : Adopt(listingTemplate.Instantiate(listingRoot));
            row.Node.SetActive(true);
            row.Init(toGenerateDefinitions[i], saveData, uiConfig);
            for (int frame = 0; frame < slicedGenerationFrameCount; frame++)
                yield return null;
        }
        foreach (var unused in generatedRows.Skip(toGenerateDefinitions.Count))
            unused.Node.SetActive(false);
    }

    /// <summary>
    /// Handlers are attached here, once per row, and not where a row is filled: a reused row is
    /// filled many times and would otherwise answer one click several times.
    /// </summary>
    private PlayerWorkManagementUIJobListingRowUI Adopt(PlayerWorkManagementUIJobListingRowUI row)
    {
        generatedRows.Add(row);
        row.OnApplyClicked += OnJobListingApplyButtonClicked;
        row.OnAnswerOfferClicked += (_, job) => manager!.AnswerOffer(job);
        return row;
    }

    /// <summary>
    /// A refused application leaves the listing as it is and plays the reason on the row that was
    /// clicked.
    /// </summary>
    private void OnJobListingApplyButtonClicked(
        PlayerWorkManagementUIJobListingRowUI uiRow,
        PlayerWorkJobDefinitionAbstract definition
    )
    {
        if (manager!.TryApplyJob(definition, out var reason))
            RefreshJobListing();
        else
            uiRow.PlayApplyJobFailed(reason);
    }
}
