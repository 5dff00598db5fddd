/*
 * Stages the HUD in four conditions: quiet, crowded, full of warnings and blacked out. Instead of
 * waiting for play to cause them, it calls the level's UI managers directly, so that notices,
 * countdown, effect icon and tooltip share one picture. Lasting changes, such as the faster clock
 * and the outside warning, are undone before the next stage. The blackout comes last because it is
 * left covering the screen.
 */
using Courtyard.Content;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.World;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The HUD on a quiet day, on a busy one and on a bad one. The events are staged, so that all are seen at once.</summary>
public sealed class HudTour : TourChapter
{
    public override void Walk(Journey game)
    {
        // The level is started by hand and waited for only until the countdown is active, so the
        // countdown can be pictured before WaitForLevel lets it run out.
        game.SelectLevel(1)
            .Click(Texts.Lobby.Start)
            .Until(() => game.IsInLevel && game.Registry.LevelManager.levelStartCountDownUI.Node.ActiveSelf);
        game.Snap("count-down").WaitForLevel().PickUpPhone().Idle(1).Snap("quiet");
        var level = game.Registry;
        var hud = level.LevelUIManager;

        // Four entries are requested back to back, each hiding itself after a display duration of
        // 1, so the picture shows how several notices are handled together.
        foreach (
            var text in new[]
            {
                Texts.Hud.Blackout1,
                Texts.Hud.Blackout2,
                Texts.Status.HealthAbout,
                Texts.Hud.Blackout3,
            }
        )
            hud.ShortNotificationManager.ShowNotificationEntry(
                new()
                {
                    Text = text.Get(),
                    AutoHide = true,
                    AutoHideDisplayDuration = 1,
                }
            );
        // 150 minutes is two and a half hours, so the countdown has both an hour and a minute
        // part.
        hud.CountdownDisplayer.GetCountdownCore().StartCountdownMinutesFromNow(150);
        hud.MainUIDurationalPlayerStatusEffectDisplayer.RequestToShow(
            PlayerDurationalStatusEffectDisplayData.Create("sun", Icons.HudSun, Tones.Accent),
            2
        );
        hud.InWorldUIOnTopTooltip.StartTracePlayerWithContent(Texts.Hud.Blackout2.Get(), activateNow: true);
        // Doubles the level's time scale for the busy picture; it stays in force until the reset
        // request below.
        level.LevelManager.RequestToSetLevelTimeScale(2);
        game.Change(PlayerLevelStatusDataType.Cash, -42.5f).Snap("busy");

        level.LevelManager.RequestToResetTimeScale();
        // The idle of 5 lets the short notices run out before the warnings are staged.
        game.Idle(5)
            .Drain(PlayerLevelStatusDataType.Satiety, 0.06f)
            .Drain(PlayerLevelStatusDataType.Happiness, 0.06f)
            .Idle(1);
        hud.IsOutsideWarningSign.ShowWarning();
        // One gain and one loss, so the card is seen with both signs.
        level
            .PopUpWindowManager.GetUniversalScreenCenterPlayerStatusChangeNotification()
            .Show(
                new()
                {
                    StatusDictionary = new PlayerStatusDataDictionary
                    {
                        [PlayerLevelStatusDataType.Satiety] = 12_000,
                        [PlayerLevelStatusDataType.Health] = -2_000,
                    },
                }
            );
        game.Snap("warnings");
        game.Click(Texts.Status.Satiety).Snap("status-about", pause: 0.3f);

        // The warning would otherwise stay up in the activity picture.
        hud.IsOutsideWarningSign.StopShowWarning();
        game.Drain(PlayerLevelStatusDataType.Satiety, 0.8f).BeginActivity(Places.Home.Television).Snap("activity");

        level.LevelManager.topScreenCanvas.ShowBlackout(null);
        game.Snap("blackout");
    }
}
