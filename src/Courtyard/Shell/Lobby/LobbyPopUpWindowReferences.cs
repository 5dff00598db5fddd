using Courtyard.Foundation.Instances;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Dialogs.TextEntry;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.UI.PopUps;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Shell.Lobby;

/// <summary>Starts the lobby's shared windows, and lets its pages find them.</summary>
public sealed class LobbyPopUpWindowReferences : SingletonBehaviour<LobbyPopUpWindowReferences>
{
    public Canvas lobbyPopUpCanvas = null!;
    public Camera? lobbyUICamera;
    public PopUpWindowDimmerProxy trueFalseSelectorDimmerProxy = null!;
    public UniversalPopUpTrueFalseSelector trueFalseSelector = null!;
    public PopUpWindowDimmerProxy popUpNotificationWindowDimmerProxy = null!;
    public UniversalPopUpNotificationDisplayer popUpNotificationWindow = null!;
    public UniversalScreenCenterNotificationDisplayer screenCenterNotificationDisplayer = null!;
    public PopUpWindowDimmerProxy inputPopupWindowDimmerProxy = null!;
    public UniversalPopupInputWindow inputPopupWindow = null!;
    public PopUpWindowDimmerProxy settingsWindowDimmerProxy = null!;
    public PopUpWindow settingsWindow = null!;

    public int LobbyPopUpWindowCanvasRenderOrder => lobbyPopUpCanvas.SortOrder;
    public Camera? LobbyUICamera => lobbyUICamera;
    public UniversalPopUpTrueFalseSelector TrueFalseSelector => trueFalseSelector;
    public UniversalPopUpNotificationDisplayer PopUpNotificationWindow => popUpNotificationWindow;
    public UniversalScreenCenterNotificationDisplayer ScreenCenterNotificationDisplayer =>
        screenCenterNotificationDisplayer;
    public UniversalPopupInputWindow InputPopupWindow => inputPopupWindow;

    protected override void SingletonConfirmedAwake() => lobbyPopUpCanvas.Enabled = true;

    protected override void WhenStarted()
    {
        settingsWindow.Init();
        settingsWindowDimmerProxy.Init();
        settingsWindow.CloseWindowImmediately();
        screenCenterNotificationDisplayer.Init(new() { UseRoutineExecutor = this });
        trueFalseSelector.Init();
        trueFalseSelectorDimmerProxy.Init();
        popUpNotificationWindow.Init();
        popUpNotificationWindowDimmerProxy.Init();
        inputPopupWindow.Init();
        inputPopupWindowDimmerProxy.Init();
    }
}
