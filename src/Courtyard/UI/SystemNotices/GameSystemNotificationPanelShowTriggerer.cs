/*
 * Turns an authored message into ShowData, with optional title, description and progress for a
 * single showing, and hands it to a notice panel. ReportClick travels along as the message's
 * action, so a click on the card comes back here and is passed to both the code event and the
 * scene event. The component holds one triggerer and forwards everything to it.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.UI.SystemNotices;

/// <summary>Sends an authored message to the notice card, and reports clicks on it.</summary>
public interface IGameSystemNotificationPanelShowTriggerer
{
    event GenericEventHandler? OnShowPanelClicked;

    GameSystemNotificationPanel.SerializableShowData GetRawShowData();
    void Show();
    void Show(float overrideProgress);
    void Show(string? title, string? description);
    void Show(string? title, string? description, float progress);
}

/// <inheritdoc/>
public sealed class GameSystemNotificationPanelShowTriggerer : IGameSystemNotificationPanelShowTriggerer
{
    /// <summary>Must be set for <see cref="usePanelInstance"/> to count.</summary>
    public bool useDefaultPanelInstance = true;
    public GameSystemNotificationPanel? usePanelInstance;
    public GameSystemNotificationPanel.SerializableShowData showData = new();
    public readonly KilnEvent onShowPanelClicked = new();

    public event GenericEventHandler? OnShowPanelClicked;

    /// <summary>
    /// Returns the live object, not a copy, so changes to it affect later messages.
    /// </summary>
    public GameSystemNotificationPanel.SerializableShowData GetRawShowData() => showData;

    public void Show() => GameSystemNotificationPanel.ShowOnDefaultInstance(showData.ToShowData(ReportClick));

    public void Show(float overrideProgress) => Send(showData.ToShowData(overrideProgress, ReportClick));

    /// <summary>
    /// A null title or description keeps the authored one for this showing.
    /// </summary>
    public void Show(string? title, string? description) => Send(showData.ToShowData(title, description, ReportClick));

    /// <summary>
    /// Shows progress even if the authored message has none; the overload used here takes progress
    /// and click before the texts.
    /// </summary>
    public void Show(string? title, string? description, float progress) =>
        Send(showData.ToShowData(progress, ReportClick, title, description));

    /// <summary>
    /// With no live default panel the message is lost without notice, as the returned false is not
    /// read.
    /// </summary>
    private void Send(GameSystemNotificationPanel.ShowData data)
    {
        if (useDefaultPanelInstance && usePanelInstance is not null)
            usePanelInstance.Show(data);
        else
            GameSystemNotificationPanel.ShowOnDefaultInstance(data);
    }

    private void ReportClick()
    {
        OnShowPanelClicked?.Invoke();
        onShowPanelClicked.Raise();
    }
}

/// <summary>Puts a triggerer on a node, for scene events to call.</summary>
public sealed class GameSystemNotificationPanelShowTriggererComponent
    : Component,
        IGameSystemNotificationPanelShowTriggerer
{
    public GameSystemNotificationPanelShowTriggerer triggerer = new();

    /// <summary>
    /// Listeners are stored in the triggerer itself, so assigning another object to the field
    /// leaves them behind.
    /// </summary>
    public event GenericEventHandler? OnShowPanelClicked
    {
        add => triggerer.OnShowPanelClicked += value;
        remove => triggerer.OnShowPanelClicked -= value;
    }

    public GameSystemNotificationPanel.SerializableShowData GetRawShowData() => triggerer.GetRawShowData();

    public void Show() => triggerer.Show();

    public void Show(float overrideProgress) => triggerer.Show(overrideProgress);

    public void Show(string? title, string? description) => triggerer.Show(title, description);

    public void Show(string? title, string? description, float progress) =>
        triggerer.Show(title, description, progress);
}
