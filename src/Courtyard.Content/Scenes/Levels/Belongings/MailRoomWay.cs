using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>
/// The notice that something waits in the mail room, worded from where the player is: the way there from upstairs, from
/// the stairs or from the yard, or that it is here. While it shows it follows the player, so that it never tells the
/// way from a place that the player has left.
/// </summary>
internal sealed class MailRoomWay(
    LocalizableString upstairs,
    LocalizableString stairs,
    LocalizableString footOfStairs,
    LocalizableString yard,
    LocalizableString here
)
{
    /// <summary>Long enough to outlast a window that the player was busy with.</summary>
    private const float Seconds = 15;

    public static readonly MailRoomWay Parcel = new(
        Texts.Delivery.ArrivedNotice,
        Texts.Delivery.ArrivedNoticeStairs,
        Texts.Delivery.ArrivedNoticeFootOfStairs,
        Texts.Delivery.ArrivedNoticeYard,
        Texts.Delivery.ArrivedNoticeHere
    );

    public static readonly MailRoomWay Furniture = new(
        Texts.HomeGoods.ArrivedNotice,
        Texts.HomeGoods.ArrivedNoticeStairs,
        Texts.HomeGoods.ArrivedNoticeFootOfStairs,
        Texts.HomeGoods.ArrivedNoticeYard,
        Texts.HomeGoods.ArrivedNoticeHere
    );

    /// <summary>The words for a player in the area; upstairs, where the level begins, for one not yet in any.</summary>
    public LocalizableString From(PlayerEnvPositionAreaDefinition? area) =>
        area == Areas.MailRoom ? here
        : area == Areas.Compound || area == Areas.Street ? yard
        : area == Areas.FirstFloor ? footOfStairs
        : area == Areas.Stairwell ? stairs
        : upstairs;

    public void Show(Sprite icon, Action? clicked)
    {
        var environment = GameLevelSceneReferenceProvider.Current.EnvironmentManager;
        var notices = GameLevelSceneReferenceProvider.Current.levelUIManager.ShortNotificationManager;
        var until = Time.UnscaledElapsed + Seconds;
        var done = false;
        var words = From(environment.PlayerEnvPositionAreaManager.GetCurrentArea()).Get();
        var shown = Post();
        environment.OnCurrentAreaChanged += Follow;

        int Post() =>
            ItemNotices.Show(
                words,
                icon,
                () =>
                {
                    done = true;
                    clicked?.Invoke();
                },
                seconds: until - Time.UnscaledElapsed
            );

        void Follow(PlayerEnvPositionAreaDefinition area)
        {
            if (done || Time.UnscaledElapsed >= until)
            {
                environment.OnCurrentAreaChanged -= Follow;
                return;
            }
            var now = From(area).Get();
            if (now == words)
                return;
            notices.DismissBar(shown);
            words = now;
            shown = Post();
        }
    }
}
