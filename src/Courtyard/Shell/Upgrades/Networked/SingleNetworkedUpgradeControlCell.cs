/*
 * Gives the shared upgrade control its two concrete forms: one for the detail panel, and one for
 * list cells, which can pass a press on to the panel instead of acting on it.
 */
namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>Hands on one upgrade with its status.</summary>
public delegate void NetworkedPlayerGameUpgradeInfoWithStatusEventHandler(NetworkedPlayerGameUpgradePackage package);

/// <summary>The large control of the detail panel.</summary>
public sealed class DetailPanelDisplayCellCore : SingleNetworkedUpgradeControlUnit
{
    public void Init(InitParam initParam) => BaseInit(initParam);

    public sealed class InitParam : InitParamBase;
}

/// <summary>A cell of an upgrade list. Its button may lead to the detail panel instead.</summary>
public sealed class SingleNetworkedUpgradeControlCell : SingleNetworkedUpgradeControlUnit
{
    public bool allowShowDetail = true;
    public bool controlButtonDirectsToDetail;

    private NetworkedPlayerGameUpgradeInfoWithStatusEventHandler? showDetailRequested;

    /// <summary>
    /// With allowShowDetail off, the button acts by itself even if controlButtonDirectsToDetail is
    /// set.
    /// </summary>
    public bool ControlButtonDirectsToDetail => allowShowDetail && controlButtonDirectsToDetail;

    public void Init(InitParam initParam)
    {
        // BaseInit has its own guard, but without this one a second call would still replace the
        // handler.
        if (Inited)
            return;
        showDetailRequested = initParam.ShowDetailRequested;
        BaseInit(initParam);
    }

    public void RequestToShowDetail()
    {
        if (Inited && allowShowDetail && CurrentLoadParam is { } package)
            showDetailRequested?.Invoke(package);
    }

    /// <summary>
    /// When the button leads to the detail panel, it starts and completes nothing here.
    /// </summary>
    public override void OnUpgradeButtonClicked()
    {
        if (!ControlButtonDirectsToDetail)
            base.OnUpgradeButtonClicked();
        else if (Inited && CurrentLoadParam is { } package)
            showDetailRequested?.Invoke(package);
    }

    /// <summary>
    /// Passes true where the base passes false, as a button that only opens the detail still has a
    /// use while a level runs.
    /// </summary>
    protected override void SetUpgradeButtonToUpgradeInProgressModeInternal() =>
        upgradeButton.SetToUpgradeInProgressMode(ControlButtonDirectsToDetail);

    public sealed class InitParam : InitParamBase
    {
        public NetworkedPlayerGameUpgradeInfoWithStatusEventHandler? ShowDetailRequested { get; init; }
    }
}
