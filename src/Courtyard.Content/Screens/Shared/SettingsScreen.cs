/*
 * Builds the settings window from four blocks: sound beside controls, the language chooser below
 * them, and a last row with a note, the version and the player's id. Build makes them from the
 * helpers beneath it: Section frames a titled group, Channel makes a sound row and Control a row
 * of key caps. Channel ties its switch and slider to the audio rig as it makes them, so the window
 * keeps no sound state of its own. The key rows only show text and bind no key.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Online.Users;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The window for sound and language, which also lists the controls.</summary>
public static class SettingsScreen
{
    /// <summary>
    /// Holds the sound rows apart, as Section stacks its rows with no gap, and keeps the master row
    /// as tall as those with a slider.
    /// </summary>
    private const float RowHeight = 100;

    /// <summary>Ready to be opened through its proxy.</summary>
    public static ThemedWindow Build()
    {
        var sound = Section(
            Icons.Speaker,
            Texts.Settings.Sound,
            Channel(Texts.Settings.AllSound, UniversalAudioSourceType.Master),
            Channel(Texts.Settings.Music, UniversalAudioSourceType.BGM),
            Channel(Texts.Settings.Effects, UniversalAudioSourceType.SFX),
            Channel(Texts.Settings.World, UniversalAudioSourceType.GamePlaySFX),
            Channel(Texts.Settings.Interface, UniversalAudioSourceType.UISFX)
        );
        // Most keys are written out here, so a binding changed elsewhere has to be changed here
        // too. Only the row for Use follows by itself, as it reads WorldPrompts.Keys.
        var controls = Section(
            Icons.Keys,
            Texts.Settings.Controls,
            Control(Texts.Settings.Walk, "W", "A", "S", "D"),
            Control(Texts.Settings.WalkArrows, "\u2190", "\u2191", "\u2193", "\u2192"),
            Control(Texts.Settings.Use, [.. WorldPrompts.Keys.Select(key => key.ToString())]),
            Control(Texts.Settings.Hurry, nameof(Key.Space)),
            Control(Texts.Settings.Confirm, nameof(Key.Enter)),
            Control(Texts.Settings.ChooseLevel, "\u2190", "\u2192"),
            Control(Texts.Settings.Bag, nameof(Key.I)),
            Control(Texts.Settings.Phone, nameof(Key.Tab)),
            Control(Texts.Settings.Back, "Esc"),
            Control(Texts.Settings.FullScreen, "F11")
        );
        var language = Section(Icons.Globe, Texts.Settings.Language, LanguageScreens.Chooser());
        var version = Caption().RightAligned();
        version.Node.Add<VersionDisplayText>();
        // Whoever helps a player with the back end asks for this.
        var player = Caption();
        player.Node.Add(new GameUserIdDisplayText { text = player, nonSignedInString = Texts.Settings.Offline });
        var about = Column(version, Row(Caption(Texts.Settings.PlayerId), player).Spaced(Gaps.Tight))
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Right);

        var content = Column(
                Row(sound.Flex(3, 1), controls.Flex(2, 1)).Spaced(Gaps.Wide),
                language,
                Row(Caption(Texts.Settings.LanguageNote).Wide(), about)
            )
            .Spaced(Gaps.Wide);
        var window = Window(Texts.Settings.Title, content, width: 2200).Called("Settings");
        // Comes before the window is handed out, so that a caller can open it through its proxy at
        // once.
        window.Proxy.Init();
        return window;
    }

    private static UINode Section(Sprite icon, Words title, params ReadOnlySpan<SceneObject?> rows) =>
        Tile(Row(Symbol(icon, IconSizes.Normal, Tones.Calm), Heading(title)), Column(rows).Spaced(0).Flex())
            .Padded(Gaps.Wide);

    /// <summary>
    /// Each string becomes a cap of its own, in the order given: "W", "A", "S", "D" makes four caps
    /// after the action's name.
    /// </summary>
    private static UINode Control(Words action, params string[] keys) =>
        Row([Body(action).Lines(1).Wide(), .. keys.Select(key => Keycap(key))]).Spaced(Gaps.Tight).Flex();

    private static UINode Channel(Words name, UniversalAudioSourceType channel)
    {
        // The switch starts from the channel's present state and is bound to it below. Its node is
        // named after the enum value, as in "BGM switch", and so stays the same in every language.
        var onOff = Switch(channel.IsSwitchedOn()).Called($"{channel} switch");
        var row = Row(Body(name).Lines(1).Width(320), onOff).Height(RowHeight);
        AudioRig.Bind(channel, onOff);
        // The master channel ends here with a switch alone; the others go on to get a volume
        // slider, bound to the same channel.
        if (channel == UniversalAudioSourceType.Master)
            return row;

        var slider = SliderBar().Called($"{channel} volume").slider;
        AudioRig.Bind(channel, slider);
        return row.With(slider);
    }
}
