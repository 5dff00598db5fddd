/*
 * Joins the feedback window's controller, its sender and the lobby's notice displayers under one
 * canvas. Init must come before Open, because it wires the controller to the sender and hands over
 * the displayers. While the window is in use the controller calls back: ShowLoading and
 * HideLoading bracket a send, ShowSuccess or ShowError tells its result, and NotifyClosing and
 * then NotifyClosedCompletely follow a close.
 */
using Courtyard.Foundation.Screens;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>The feedback window's own canvas: the blocker behind it, the loading cover, and the notices of the outcome.</summary>
public sealed class InGameFeedbackMessageCanvas : Component
{
    public Canvas canvas = null!;
    public SceneNode blocker = null!;
    public InGameFeedbackMessageSender sender = null!;
    public InGameFeedbackMessageSenderUIController uiController = null!;
    public SceneNode loadingUIRoot = null!;
    public UniversalScreenCenterNotificationDisplayer.SerializableShowParam successNotificationData = new();
    public LocalizableString failedTitleString = LocalizableString.CreateAsDisabled("Ops...");
    /// <summary>
    /// {0} takes the error text that ShowError receives.
    /// </summary>
    public LocalizableString failedDescriptionString = LocalizableString.CreateAsDisabled(
        "Sorry...\\n\\nError Message: {0}"
    );

    private UniversalPopUpNotificationDisplayer? notificationDisplayer;
    private UniversalScreenCenterNotificationDisplayer? screenCenterNotificationDisplayer;
    /// <summary>
    /// When false, the canvas outlives a close and can be opened again; the controller has emptied
    /// its fields by then.
    /// </summary>
    private bool destroyOnClose = true;

    public bool IsLoading => loadingUIRoot.ActiveSelf;

    public void Init(InitParam initParam)
    {
        initParam.CanvasSettingData?.ApplyTo(canvas);
        HideLoading();
        // The sender may already have initialized itself on creation; its own guard turns this
        // second call into nothing.
        sender.Init();
        blocker.SetActive(false);
        destroyOnClose = initParam.DestroyOnClose;
        uiController.Init(sender, this);
        notificationDisplayer = initParam.NotificationDisplayer;
        screenCenterNotificationDisplayer = initParam.ScreenCenterNotificationDisplayer;
    }

    public void Open()
    {
        blocker.SetActive(true);
        uiController.Open();
    }

    public void NotifyClosing() => blocker.SetActive(false);

    /// <summary>
    /// Must be the last step of a close, since it may destroy the node that holds the whole window.
    /// </summary>
    public void NotifyClosedCompletely()
    {
        if (destroyOnClose)
            Node.Destroy();
    }

    public void ShowLoading() => loadingUIRoot.SetActive(true);

    public void HideLoading() => loadingUIRoot.SetActive(false);

    public void ShowSuccess() => screenCenterNotificationDisplayer?.Show(successNotificationData);

    /// <summary>
    /// A null message is formatted as empty text, and without a displayer the error is not shown.
    /// </summary>
    public void ShowError(string? errorMessage) =>
        notificationDisplayer?.Open(
            new()
            {
                TitleString = failedTitleString.Get(),
                DescriptionString = failedDescriptionString.Format(errorMessage ?? ""),
                ConfirmButtonActivation = false,
            }
        );

    public sealed class InitParam
    {
        public bool DestroyOnClose { get; init; } = true;
        public CanvasSettingData? CanvasSettingData { get; init; }
        public UniversalPopUpNotificationDisplayer? NotificationDisplayer { get; init; }
        public UniversalScreenCenterNotificationDisplayer? ScreenCenterNotificationDisplayer { get; init; }
    }
}
