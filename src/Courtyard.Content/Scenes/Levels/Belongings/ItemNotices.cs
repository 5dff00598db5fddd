using Courtyard.Items.Definitions;
using Courtyard.Items.UseEffects;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>What the HUD says about the player's things.</summary>
internal static class ItemNotices
{
    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    /// <summary>Posts a notice, and returns the id by which it can be withdrawn.</summary>
    public static int Show(string text, Sprite? icon, Action? clicked = null, float? seconds = null) =>
        Registry.levelUIManager.shortNotificationManager.ShowNotificationEntry(
            new()
            {
                Text = text,
                IsLocalized = true,
                Icon = icon,
                AutoHide = true,
                AutoHideDisplayDuration = seconds,
                Callback = () => clicked?.Invoke(),
            }
        );

    /// <summary>Says what went into the bag, since a small thing picked up off the floor leaves no other trace.</summary>
    public static void PickedUp(GameItemDefinition? item)
    {
        if (item is not null)
            Show(Texts.Finds.PickedUp.Format(item.DisplayName), item.Icon);
    }

    /// <summary>Lists status changes over the player's head, as using an item does.</summary>
    public static void Show(IItemUseEffect effect) =>
        Registry.PopUpWindowManager.universalPlayerStatusChangeScreenCenterNotification.Show(
            new() { StatusDictionary = effect.GetStatusEffectChangeDisplayDictionary(), AutoHideTime = 2 }
        );
}
