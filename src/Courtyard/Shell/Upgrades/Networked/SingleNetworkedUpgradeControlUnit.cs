using Courtyard.Economy.Currencies.Displays;
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Dates;
using Courtyard.Online.Users;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.UI.Controls;
using Mode = Courtyard.Shell.Upgrades.Networked.UpgradeCellMode;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>
/// Shows one upgrade, with the costs of its next level, and starts or completes that level. It redraws itself whenever
/// the back end's reply refreshes the upgrade's status.
/// </summary>
public abstract partial class SingleNetworkedUpgradeControlUnit : Component
{
    public bool useUpgradePanelDescription;
    public ImageController icon = null!;
    public GreyScaleUIImageShaderController? iconGreyScaleController;
    public UpgradeVisualThemeIndicatorController upgradeVisualThemeIndicatorController = null!;
    public NetworkedUpgradeLevelLabel levelDisplay = null!;
    public GlyphTextUIController upgradeNameText = null!;
    public GlyphTextUIController descriptionText = null!;
    public NetworkedUpgradeControlUpgradeButton upgradeButton = null!;
    public SceneNode? requirementGenerationRootReplacementOnMaxed;
    public NetworkedUpgradeProgressBar upgradeProgressBar = null!;
    public SceneNode networkLoadingRoot = null!;
    public SceneNode requirementGenerationRoot = null!;
    public Template<BasicCurrencyAmountDisplayStructure> requiredCurrencyLabelTemplate = null!;
    public Template<BasicPremiumItemAmountDisplayStructure> requiredItemLabelTemplate = null!;
    public SimplePopUpUITooltip? upgradeButtonTooltip;
    public LocalizableString alreadyPerformingStartUpgradeOperationTooltip = LocalizableString.CreateAsDisabled(
        "Loading...\nPlease Wait"
    );
    public LocalizableString upgradeSlotFullTooltip = LocalizableString.CreateAsDisabled(
        "You can only perform {0} upgrades at a time."
    );

    /// <summary>Told when the device's clock is ahead of the back end's, which has not finished the level yet.</summary>
    public LocalizableString notFinishedTooltip = LocalizableString.CreateAsDisabled("This upgrade is not done yet.");

    /// <summary>Told when the back end refuses a start, and the reason it gave if any.</summary>
    public LocalizableString startRefusedTooltip = LocalizableString.CreateAsDisabled("The upgrade could not start.");

    /// <summary>Told when no answer to a start came through and what the server holds could not be read either.</summary>
    public LocalizableString startUnconfirmedTooltip = LocalizableString.CreateAsDisabled(
        "Could not confirm the start: it may have gone through."
    );

    /// <summary>Told when a completion gets no answer or a refusal, so that the press is not met with silence.</summary>
    public LocalizableString completeFailedTooltip = LocalizableString.CreateAsDisabled(
        "The upgrade could not be completed."
    );

    /// <summary>
    /// Told when the wallet can't pay the next level, one line for each cost short: {0} what is short, {1} the price,
    /// {2} what the player holds.
    /// </summary>
    public LocalizableString shortTooltip = LocalizableString.CreateAsDisabled(
        "Not enough {0}: this level costs {1} and you have {2}."
    );

    /// <summary>What the upgrade does in general, above the words for its level; none leaves it out.</summary>
    /// <summary>
    /// Asks before a start spends the wallet, as every spend of essence does: handed the question and the start,
    /// which it runs on a yes. Unset, the press starts at once.
    /// </summary>
    public Action<string, Action>? askBeforeStart;

    /// <summary>{0} the upgrade, {1} the level it reaches, {2} what it costs.</summary>
    public LocalizableString startQuestion = LocalizableString.CreateAsDisabled("Buy {0} level {1} for {2}?");

    public GlyphTextUIController? aboutText;

    /// <summary>Says how long the next level takes, beside its costs; none leaves it unsaid.</summary>
    public GlyphTextUIController? timeRequirementText;

    /// <summary>The time a level takes, {0} written by <see cref="describeDuration"/>.</summary>
    public LocalizableString takesTimeText = LocalizableString.CreateAsDisabled("Takes {0}");
    public LocalizableString instantLevelText = LocalizableString.CreateAsDisabled("Ready at once");
    public Func<TimeSpan, string> describeDuration = span => span.ToHourAndMinWithWordSeparator();

    /// <summary>Told once the back end has taken the price: {0} the upgrade's name, {1} its new level.</summary>
    public LocalizableString boughtTooltip = LocalizableString.CreateAsDisabled("Bought: {0} is now {1}.");

    /// <summary>Told once a level that takes time has begun: {0} the upgrade's name, {1} the time it takes.</summary>
    public LocalizableString startedTooltip = LocalizableString.CreateAsDisabled("Started: {0} is done in {1}.");

    /// <summary>Told once a finished level has been completed: {0} the upgrade's name, {1} its new level.</summary>
    public LocalizableString finishedTooltip = LocalizableString.CreateAsDisabled("Complete: {0} is now {1}.");

    private readonly Dictionary<string, BasicCurrencyAmountDisplayStructure> generatedRequiredCurrencyLabels = [];
    private readonly Dictionary<string, BasicPremiumItemAmountDisplayStructure> generatedRequiredItemLabels = [];
    private NetworkedPlayerGameUpgradeInfo? upgradeData;
    private NetworkedPlayerUpgradeLocalData? upgradeLocalData;
    private NetworkRetrievedPlayerUpgradeStatusData? statusData;
    private NetworkedPlayerUpgradeManager? manager;
    private bool isRunningProgressBarForUpGradeStatusRoutine;
    private Routine? progressRoutine;

    public bool Inited { get; private set; }
    public NetworkedPlayerGameUpgradePackage? CurrentLoadParam { get; private set; }
    public bool IsShowingLoading => networkLoadingRoot.ActiveSelf;

    protected NetworkedPlayerUpgradeManager? Manager => manager;

    public void BaseInit(InitParamBase initParam)
    {
        if (Inited)
            return;
        Inited = true;
        manager = initParam.Manager;
        upgradeButtonTooltip?.Init();
        networkLoadingRoot.SetActive(false);
        levelDisplay.Init();
        upgradeButton.Init(OnUpgradeButtonClicked);
        upgradeVisualThemeIndicatorController.Init();
        upgradeProgressBar.Init(manager);
        if (initParam.LoadUpgrade is { } package)
            LoadNewUpgrade(package);
        else
            Node.SetActive(false);
    }

    public void LoadNewUpgrade(NetworkedPlayerGameUpgradePackage package)
    {
        UnloadUpgradeData();
        CurrentLoadParam = package;
        (upgradeData, upgradeLocalData, statusData) = (package.Info, package.Info.LocalData, package.Status);
        icon.SetSprite(upgradeLocalData.Icon);
        levelDisplay.SetTextProfileOverride(upgradeLocalData.LevelLabelDataProfile);
        levelDisplay.LoadNewData(upgradeLocalData, statusData);
        upgradeVisualThemeIndicatorController.LoadUpgrade(upgradeData, statusData);
        upgradeButton.SetLocalizationProfileOverride(upgradeLocalData.UpgradeButtonTextProfile);
        UpdateVisualUIComponents();
        statusData.OnDataRefreshed += UpdateVisualUIComponents;
        Node.SetActive(true);
    }

    public void UnloadUpgradeData()
    {
        if (statusData is null)
            return;
        statusData.OnDataRefreshed -= UpdateVisualUIComponents;
        statusData = null;
        StopProgress();
        isRunningProgressBarForUpGradeStatusRoutine = false;
        (upgradeData, upgradeLocalData, CurrentLoadParam) = (null, null, null);
        upgradeVisualThemeIndicatorController.UnloadUpgrade();
    }

    public void UpdateVisualUIComponents()
    {
        if (statusData is null || upgradeData is null || upgradeLocalData is null)
            return;
        var level = statusData.Level;
        upgradeNameText.SetText(upgradeLocalData.DisplayName);
        aboutText?.SetText(upgradeLocalData.Description);
        descriptionText.SetText(
            useUpgradePanelDescription
                ? upgradeLocalData.GetUpgradePanelDescription(level)
                : upgradeLocalData.GetLevelDescription(level)
        );
        var inProgress = statusData.Status == NetworkedPlayerGameUpgradeStatus.InProgress;
        var mode = UpgradeCellRules.ModeOf(
            level,
            upgradeLocalData.GetLevelDisplayData(level)?.Level ?? level,
            upgradeData.MaxLevel,
            inProgress,
            statusData.EndTime,
            Time.UtcNow
        );
        if (mode == Mode.Maxed)
        {
            SetMode(Mode.Maxed);
            return;
        }
        if (upgradeData.LevelData.TryGetValue(level + 1, out var next))
        {
            RegenerateCostLabels(next);
            timeRequirementText?.SetText(
                next.IsInstantUpgrade
                    ? instantLevelText.Get()
                    : takesTimeText.Format(describeDuration(next.TimeRequirement))
            );
        }
        else
        {
            RemoveCostLabels();
            timeRequirementText?.RemoveText();
        }
        if (mode == Mode.Done)
            isRunningProgressBarForUpGradeStatusRoutine = false;
        SetMode(mode);
    }

    /// <summary>Flashes every cost that the player can't pay.</summary>
    public bool CheckRequirementForUpgrade(int upgradeToLevel)
    {
        if (upgradeData?.LevelData.TryGetValue(upgradeToLevel, out var level) != true)
            return false;
        var met = true;
        foreach (var cost in level!.RequiredCurrencyData)
            if (!GameCloudInventoryManager.HasEnoughOf(cost.Definition.GameCloudEconomyId, cost.Amount))
            {
                generatedRequiredCurrencyLabels
                    .GetValueOrDefault(cost.Definition.GameCloudEconomyId)
                    ?.PerformNotInsufficientAmountFlash();
                met = false;
            }
        foreach (var cost in level.RequiredItemData)
            if (!GameCloudInventoryManager.HasEnoughOf(cost.Item.GameCloudEconomyId, cost.Amount))
            {
                generatedRequiredItemLabels
                    .GetValueOrDefault(cost.Item.GameCloudEconomyId)
                    ?.PerformNotInsufficientAmountFlash();
                met = false;
            }
        return met;
    }

    public bool CheckUpgradeSlotForNextLevelOrBypass() =>
        upgradeData is not null
        && statusData is not null
        && (upgradeData.ByPassUpgradeSlotCheck(statusData.Level + 1) || manager?.HasUpgradeSlot() == true);

    public virtual void OnUpgradeButtonClicked()
    {
        if (statusData is null || upgradeData is null || upgradeLocalData is null || manager is null)
            return;
        var next = statusData.Level + 1;
        var press = UpgradeCellRules.PressOf(
            statusData.Level,
            upgradeData.MaxLevel,
            statusData.Status == NetworkedPlayerGameUpgradeStatus.InProgress,
            statusData.EndTime,
            Time.UtcNow,
            () => CheckRequirementForUpgrade(next),
            () => manager.IsStartingUpgrade,
            CheckUpgradeSlotForNextLevelOrBypass
        );
        switch (press)
        {
            case UpgradePress.NotDone:
                upgradeButton.PlayDenyClickAnimation();
                break;
            case UpgradePress.Complete:
                Await(
                    manager.CompleteUpgrade(upgradeLocalData, next, () => OnCompleteAnswered(next), OnCompleteFailed)
                );
                break;
            case UpgradePress.Short:
                upgradeButton.PlayDenyClickAnimation();
                TellShort(next);
                break;
            case UpgradePress.Busy:
                Say(alreadyPerformingStartUpgradeOperationTooltip.Get());
                break;
            case UpgradePress.SlotsFull:
                Say(upgradeSlotFullTooltip.Format(manager.GetFinalMaxAllowedSimultaneousUpgradeCount()));
                break;
            case UpgradePress.Start
                when askBeforeStart is { } ask && upgradeData.LevelData.TryGetValue(next, out var costs):
                var (data, local) = (upgradeData, upgradeLocalData);
                ask(
                    startQuestion.Format(local.DisplayName, next, UpgradeCellRules.Costs(costs)),
                    () => Start(data, local)
                );
                break;
            case UpgradePress.Start:
                Await(manager.StartUpgrade(upgradeLocalData, next, () => OnStartAnswered(next), OnStartFailed));
                break;
        }
    }

    /// <summary>Starts what was asked about, unless the control has moved on to another upgrade or level meanwhile.</summary>
    private void Start(NetworkedPlayerGameUpgradeInfo asked, NetworkedPlayerUpgradeLocalData local)
    {
        if (upgradeData != asked || statusData is null || manager is null)
            return;
        var next = statusData.Level + 1;
        if (statusData.Status != NetworkedPlayerGameUpgradeStatus.None || !CheckRequirementForUpgrade(next))
        {
            upgradeButton.PlayDenyClickAnimation();
            return;
        }
        Await(manager.StartUpgrade(local, next, () => OnStartAnswered(next), OnStartFailed));
    }

    /// <summary>A request that went out shows the wait; one that could not is refused on the button.</summary>
    private void Await(bool sent)
    {
        if (sent)
            networkLoadingRoot.SetActive(true);
        else
            upgradeButton.PlayDenyClickAnimation();
    }

    /// <summary>Says beside the button what the wallet lacks, so that a refused press is not met with silence.</summary>
    private void TellShort(int upgradeToLevel)
    {
        if (upgradeData?.LevelData.TryGetValue(upgradeToLevel, out var level) != true)
            return;
        var lines = UpgradeCellRules
            .Missing(level!, GameCloudInventoryManager.HasEnoughOf, GameCloudInventoryManager.GetItemAmount)
            .Select(cost => shortTooltip.Format(cost.Name, cost.Amount, cost.Held))
            .ToList();
        if (lines.Count > 0)
            Say(string.Join("\n", lines));
    }

    /// <summary>The unit's own button never acts while a level runs.</summary>
    protected virtual void SetUpgradeButtonToUpgradeInProgressModeInternal() =>
        upgradeButton.SetToUpgradeInProgressMode(false);

    protected override void WhenEnabled()
    {
        if (!isRunningProgressBarForUpGradeStatusRoutine || statusData is null)
            return;
        if (Time.UtcNow < statusData.EndTime)
            StartProgress();
        else
        {
            isRunningProgressBarForUpGradeStatusRoutine = false;
            SetMode(Mode.Done);
        }
    }

    protected override void WhenDisabled() => StopProgress();

    protected override void WhenDestroyed()
    {
        if (statusData is not null)
            statusData.OnDataRefreshed -= UpdateVisualUIComponents;
        StopProgress();
    }

    private void HideLoading() => networkLoadingRoot.SetActive(false);

    /// <summary>
    /// Shows the bubble, and scrolls a list that holds this card until the bubble is whole in sight, so that its first
    /// lines are never left under the list's edge.
    /// </summary>
    private void Say(string text)
    {
        if (upgradeButtonTooltip is not { } tooltip)
            return;
        tooltip.SetContentAndShow(text);
        if (tooltip.Node.ActiveInHierarchy && tooltip.Node.GetInParents<ScrollView>() is { } list)
            list.Reveal(tooltip.rootRect);
    }

    /// <summary>What a control is made with.</summary>
    public class InitParamBase
    {
        public NetworkedPlayerUpgradeManager? Manager { get; init; }
        public NetworkedPlayerGameUpgradePackage? LoadUpgrade { get; init; }
    }
}
