/*
 * Drives the settings page as a player would, from the lobby and from the pause menu, and checks
 * what is shown and what is kept. Profile.PlayNew serves the tests that need one session, while a
 * Profile played twice stands for a restart. Calls on game are chained in the order of the
 * player's actions, so a step relies on the page that the one before it opened.
 */
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Online.Users;
using Courtyard.UI.Tracing;
using Kiln.Localization;
using Kiln.UI.Controls;

namespace Courtyard.Journeys;

public class SettingsTests
{
    [Fact]
    public void A_muted_channel_and_a_chosen_language_survive_a_restart()
    {
        using var profile = new Profile();
        // Switching the language leads back to the lobby, so the settings are opened again and
        // their Chinese text shows that the change took effect.
        profile.Play(game =>
            game.Click("Settings")
                .Click("BGM switch")
                .Click("zh-Hans")
                .Click("Switch language")
                .Until(() => Locales.Selected.Is("zh-Hans"))
                .Idle(1)
                .WaitForLobby()
                .Click("Settings")
                .WaitFor("音乐")
        );
        profile.Play(game =>
        {
            game.Click("Settings").WaitFor("音乐");
            Assert.False(((Toggle)game.Find("BGM switch")!.Control).IsOn);
        });
    }

    [Fact]
    public void The_controls_name_every_key_that_presses_something() =>
        Profile.PlayNew(game =>
        {
            game.Click("Settings").WaitFor(Texts.Settings.Controls);
            // Arrows and Escape have caps of their own, which the walking and lobby journeys press.
            Key[] bound = [.. WorldPrompts.Keys, Key.Space, Key.Enter, Key.I, Key.Tab];
            var caps = game.VisibleTexts.ToHashSet();
            // Comparing the missing keys with an empty list makes a failure print the keys that
            // have no cap.
            Assert.Equal([], bound.Select(key => key.ToString()).Except(caps));
        });

    [Fact]
    public void The_settings_give_the_player_s_id_to_quote_to_whoever_helps() =>
        Profile.PlayNew(game =>
        {
            game.Click("Settings").WaitFor(Texts.Settings.PlayerId);
            game.WaitFor(GameUserManager.Instance!.User!.UserId!, 2);
            Assert.False(game.Sees(Texts.Settings.Offline));
        });

    [Fact]
    public void Switching_language_in_the_pause_menu_keeps_the_run() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Idle(8).Press(Key.Escape).Click(Texts.Settings.Title);
            // Read after eight seconds of play and with the menu open, as the mark that the
            // continued run must match.
            var time = game.Registry.levelClock.CurrentCalendarClockTime01;
            game.Click("zh-Hans").Click("Switch language").WaitForLobby().ContinueLevel();
            // The clock may run on by up to 0.03 while the run is taken up again, but may hardly
            // fall back, as it would if the run began anew.
            Assert.InRange(game.Registry.levelClock.CurrentCalendarClockTime01, time - 0.001f, time + 0.03f);
        });
}
