using Courtyard.Content.Scenes.Levels;
using Courtyard.Level.Hud;
using Kiln.UI;

namespace Courtyard.Content.Screens.Shared;

/// <summary>Gives the level's window hub its canvases, its dialogs and the cards in the middle of the screen.</summary>
[LevelFeature(640)]
public static class LevelPopUps
{
    public static void Add(LevelAssembly level)
    {
        var hub = level.Shared<LevelPopUpWindowManager>();
        hub.canvas = hub.runtimeGeneratedUICanvas = level.Windows.Require<Canvas>();
        hub.popUpWindowExtensionUniversalPanelsCanvas = level.Dialogs.Require<Canvas>();

        // Closed windows are inactive and cost nothing, and some on this canvas never join the stack.
        hub.disableCanvasIfNoPopUpAreOpen = false;

        var yesNo = DialogScreens.YesNo();
        (hub.universalPopUpTrueFalseSelector, hub.universalPopUpTrueFalseSelectorWindowProxy) = (
            yesNo.selectorWindow,
            yesNo.proxy
        );
        (hub.universalSingleLargeImageDisplayerWindow, hub.universalSingleLargeImageDisplayerWindowProxy) =
            DialogScreens.LargeImage();
        (hub.universalButtonListSelectionPopUpWindow, hub.universalButtonListSelectionPopUpWindowProxy) =
            DialogScreens.ButtonList();
        // The hub stays active while the list is closed, so it can make the list's buttons.
        hub.universalButtonListSelectionPopUpWindow.defaultRoutineRunner = hub;
        (hub.universalPopUpCountSelector, hub.universalPopUpCountSelectorWindowProxy) = DialogScreens.Count();
        (hub.universalPopUpNotificationDisplayer, hub.universalPopUpNotificationDisplayerWindowProxy) =
            DialogScreens.Notice();
        (
            hub.universalPopUpNotificationDisplayerWithFallbackFont,
            hub.universalPopUpNotificationDisplayerWithFallbackFontWindowProxy
        ) = DialogScreens.Notice(literal: true);

        // From the bottom up.
        level.Dialogs.With(
            hub.universalSingleLargeImageDisplayerWindow,
            hub.universalButtonListSelectionPopUpWindow,
            hub.universalPopUpCountSelector,
            yesNo,
            hub.universalPopUpNotificationDisplayerWithFallbackFont,
            hub.universalPopUpNotificationDisplayer,
            hub.universalScreenCenterInvItemDisplayer = CenterScreens.Item(),
            hub.universalScreenCenterInvItemDisplayArray = CenterScreens.ItemRow(),
            hub.universalScreenCenterNotificationDisplayer = CenterScreens.Notification()
        );
    }
}
