/*
 * Plays levels from a new profile and reads the HUD back from the screen: critical warnings,
 * status explanations, the speed and day readings, and the area's name. Each test runs inside its
 * own Profile.PlayNew callback and starts its own level there. Input comes through the game driver
 * or goes straight to the level's managers, while the checks look mainly at visible text.
 */
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Kiln.UI;
using Status = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class HudJourneys
{
    [Fact]
    public void A_fourth_warning_waits_until_one_of_the_first_three_is_over() =>
        Profile.PlayNew(game =>
        {
            var hud = game.StartLevel().Registry.LevelUIManager;
            Status[] statuses = [Status.Health, Status.Sanity, Status.Satiety, Status.Happiness];
            // Filters lazily, so each assertion reads the screen anew, and results follow the
            // order of the array whatever order the warnings appear in.
            IEnumerable<Status> Warned() =>
                statuses.Where(status => game.Sees(Statuses.Sheet.Get(status).CriticalLevelWarningLabel));

            Array.ForEach(statuses, hud.ShowStatusCriticalWarning);
            Assert.Equal(statuses[..3], Warned());

            // Hiding the second frees one place, and Happiness must take it without being asked
            // for again.
            hud.HideStatusCriticalWarning(Status.Sanity);
            Assert.Equal([Status.Health, Status.Satiety, Status.Happiness], Warned());
            Assert.True(hud.warningAudioPlayer.Source.IsPlaying);

            // Sanity was hidden above already, so hiding a status twice must do no harm.
            Array.ForEach(statuses, hud.HideStatusCriticalWarning);
            Assert.Empty(Warned());
            Assert.False(hud.warningAudioPlayer.Source.IsPlaying);
        });

    [Fact]
    public void A_status_clicked_on_the_hud_says_what_it_is_about_for_a_few_seconds() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            Assert.False(game.Sees(Texts.Status.SatietyAbout));

            game.Click(Texts.Status.Satiety).WaitFor(Texts.Status.SatietyAbout, 1);
            game.Click(Texts.Status.Endurance).WaitFor(Texts.Status.EnduranceAbout, 1);
            // The second explanation replaces the first rather than showing beside it.
            Assert.False(game.Sees(Texts.Status.SatietyAbout));
            game.Idle(7);
            Assert.False(game.Sees(Texts.Status.EnduranceAbout));
        });

    [Fact]
    public void The_pause_menu_locks_the_hud_which_reads_paused_whatever_the_speed() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Idle(1).Press(Key.Escape).Idle(1);
            // Asked for while the menu is open: the label must stay at paused now, yet read fast
            // once the menu closes.
            game.Registry.LevelManager.RequestToSetLevelTimeScale(3);
            Assert.False(game.CanClick("Inventory"));
            Assert.Equal([Texts.Hud.Paused.Get()], SpeedShown(game));

            game.Press(Key.Escape).Idle(1);
            Assert.True(game.CanClick("Inventory"));
            Assert.Equal([Texts.Hud.Fast.Get()], SpeedShown(game));
        });

    [Fact]
    public void The_clock_card_names_the_first_day_day_0() =>
        Profile.PlayNew(game => Assert.Contains(Texts.Hud.Day.Format(0), game.StartLevel().Idle(1).VisibleTexts));

    [Fact]
    public void The_place_s_name_swings_out_from_behind_its_disc_and_back_with_no_word_showing_cut_off_behind_it() =>
        Profile.PlayNew(game =>
        {
            // Relies on the order of children: 0 is the part switched off when the name has gone,
            // 1 the disc.
            var area = (UINode)game.StartLevel().Registry.LevelUIManager.currentAreaDisplayer.Node;
            var disc = (UINode)area.Children[1];
            game.WalkTo(Places.Hallway.Spawn);
            var (seen, frames) = (false, 0);
            // In and out again: the name stays up for some seconds.
            for (; frames < 12 * Time.FramesPerSecond && !(seen && !area.Children[0].ActiveSelf); frames++)
            {
                game.Step();
                foreach (var label in ScreenReader.Labels().Where(label => label.Label.Node.IsWithin(area)))
                {
                    seen |= label.Text.Contains(game.Area.DisplayName);
                    // Half a pixel is allowed: with the disc ending at 200, a label from 199.5
                    // passes and one from 199 fails.
                    Assert.True(
                        label.Area.X >= disc.ScreenRect.Max.X - 0.5f,
                        $"'{label.Text}' is drawn from {label.Area.X}, behind the disc that ends at {disc.ScreenRect.Max.X}"
                    );
                }
            }
            // Without this, a name that never came would let the loop run out and pass.
            Assert.True(seen, "The hallway's name never showed");
        });

    private static IEnumerable<string> SpeedShown(Journey game) =>
        game.Registry.LevelUIManager.Node.Find("Speed")!.GetAllInChildren<Label>().Select(label => label.Text);

    [Fact]
    public void Food_eaten_with_the_bag_open_takes_the_starving_warning_down_at_once() =>
        Profile.PlayNew(game =>
        {
            var starving = Statuses.Sheet.Get(Status.Satiety).CriticalLevelWarningLabel;
            game.StartLevel().Drain(Status.Satiety, 0.19f).Until(() => game.Sees(starving), 5, "the warning");
            game.Press(Key.I).Click(Goods.SteamedBun.DisplayName).Click("Use").Idle(0.5f);
            // The bag must still be open here, or the next check would not show that the warning
            // goes before it closes.
            Assert.True(game.Registry.PopUpWindowManager.AnyOpen);
            Assert.False(game.Sees(starving), "Still starving with the food eaten");
            game.CloseWindows();
        });
}
