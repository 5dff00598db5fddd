/*
 * Holds the carried package and shows its corner of the window while there is one. Changes of
 * package go through Hold, which keeps the field, the button and the panel's visibility in step. A
 * press does not remove the package: it calls the handler given to Init, and the panel stays until
 * its owner calls RemovePackage.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Items.Belongings;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>The bag window's corner for the carried package, with the button that opens it.</summary>
public sealed class GameLevelItemInventoryUIPackagePanel : Component
{
    public SceneNode panelRoot = null!;
    public ButtonController openButton = null!;
    public SimplePopUpUITooltip openPackageAtHomeTooltip = null!;
    public TransformUIEntryExitAnimationPlayerComponent? entryExitAnimationPlayer;
    public bool canOpenPackage = true;

    private ILevelInventoryPackageItemDataReader? currentPackage;

    /// <summary>
    /// To be called once, since each call adds another click listener.
    /// </summary>
    public void Init(
        LevelInventoryItemPackageItemEventHandler openRequested,
        ILevelInventoryPackageItemDataReader? package
    )
    {
        openPackageAtHomeTooltip.Init();
        openButton.AddClickListener(() =>
        {
            if (currentPackage is null)
                return;
            if (canOpenPackage)
                openRequested(currentPackage);
            else
                openPackageAtHomeTooltip.Show();
        });
        // With no package at the start, the panel is put away at once, without the exit animation
        // that Hold would play.
        if (package is not null)
            SetPackageItemAndOpenPanel(package);
        else if (entryExitAnimationPlayer is not null)
            entryExitAnimationPlayer.ExitImmediately();
        else
            panelRoot.SetActive(false);
    }

    /// <summary>Away from home the open button looks refused, and a press says where it can be opened.</summary>
    public void SetCanOpenPackage(bool canOpen)
    {
        canOpenPackage = canOpen;
        // Whether the button can be pressed is left to Hold, so a press on a refused-looking
        // button can still bring up the tooltip.
        openButton.SetLooksRefused(!canOpen);
    }

    public void SetPackageItemAndOpenPanel(ILevelInventoryPackageItemDataReader package) =>
        Hold(currentPackage ?? package);

    public void RemovePackage() => Hold(null);

    /// <summary>
    /// Null means no package: the button is disabled and the panel leaves, through the animation
    /// player if there is one, otherwise by switching panelRoot off.
    /// </summary>
    private void Hold(ILevelInventoryPackageItemDataReader? package)
    {
        currentPackage = package;
        openButton.SetInteractable(package is not null);
        if (entryExitAnimationPlayer is not null)
            entryExitAnimationPlayer.Play(package is not null);
        else
            panelRoot.SetActive(package is not null);
    }
}
