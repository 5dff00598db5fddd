/*
 * Builds two world-space signs and keeps their figures in step with the level clock. The left
 * figure changes on the day event, while the right is written by a displayer that reads a
 * countdown. Aim sets that countdown from the saved win time, or replaces the figure with a fixed
 * text once the win state is no longer None.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>The two signs on the hoardings: how long the gate has been shut, and how long it is to stay so.</summary>
internal static class GateSigns
{
    private const float MetresPerUnit = 0.005f;

    /// <summary>
    /// Returns the parent of both signs without placing it; the components that feed them go on the
    /// level's managers instead.
    /// </summary>
    public static SceneNode Build(LevelAssembly level)
    {
        var signs = new SceneNode("Gate signs").With(
            Sign(-1, Texts.Gatekeeper.ClosedFor, out var day),
            Sign(1, Texts.Gatekeeper.OpensIn, out var timeLeft)
        );
        level
            .Managers.Add(new GameLevelClockDayChangeEventEmitter { clock = level.Clock })
            .onDayChangeWithDayString.Add(text => day.Text = text);

        // Worded chooses the form: a win time of 9.4 on day 7 gives 9 - 7 = 2 and shows days,
        // while on day 8 the difference is 1 and hours and minutes are shown.
        var countdown = level.Managers.Add(new GameLevelClockCountdown { clock = level.Clock });
        var display = level.Managers.Add(
            new GameLevelClockCountdownGlyphTextDisplayer
            {
                countdown = countdown,
                text = timeLeft,
                wording = Worded,
            }
        );

        // Aimed anew each hour, since the date may be put off.
        level.Clock.OnClockPerformedUpdateInfrequent += Aim;
        level.Manager.OnInitializationComplete += Aim;
        // Re-aims as soon as this state is set, without waiting for the clock's next infrequent
        // update.
        level.Shared<LevelEnvironmentModeController>().postWonNormalStateContent.onSetToState.Add(Aim);
        return signs;

        // Counted in dates, as the morning notice and the gatekeeper count.
        string Worded(float daysLeft) =>
            Maths.FloorToInt(Win().CurrentWinTime) - level.Clock.CurrentDay is > 1 and var days
                ? Texts.Gatekeeper.Days.Format(days)
                : ClockTimeHelpers.Time01ToDurationHourMinStringWithText(daysLeft);

        // Fetched at each call, so a date changed in the save data is seen the next time.
        LevelWinStateSaveData Win() =>
            level.Shared<GameLevelSystemOverlord>().GetLevelProgressSaveData().WinStateSaveData;

        // The displayer is switched off before the fixed text is written, as both write to the
        // same label.
        void Aim()
        {
            var win = Win();
            display.Enabled = win.WinState == GameWinningConditionManager.WinState.None;
            if (display.Enabled)
                countdown.StartCountdownToTime(win.CurrentWinTime);
            else
                timeLeft.Text = Texts.Gatekeeper.NoDate.Get();
        }
    }

    private static UINode Sign(int side, LocalizableString caption, out Label figure)
    {
        figure = Title(size: 72).Tabular().Centered().Lines(1).graphicComponent;
        var sign = Column(Heading(caption).Inked(Tones.Bad).Centered(), figure)
            .Spaced(0)
            .Aligned(Alignment.Center)
            .Backed(Tones.Paper)
            .Untouchable()
            .With(new Canvas { Mode = CanvasMode.World });
        // In canvas units: at 0.005 metres each, 460 by 200 comes to 2.3 by 1 metres.
        sign.SizeDelta = new(460, 200);
        sign.LocalScale = new(MetresPerUnit);
        sign.LocalPosition = GateProps.HoardingFoot(side) + new Vector3(0, 1.3f, -0.1f);
        return sign;
    }
}
