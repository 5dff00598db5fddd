using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.ButtonRows;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Courtyard.Content.Screens.Theme;

public static partial class ScreenKit
{
    public const float ButtonHeight = 124;

    /// <summary>A pill that floats over the world, and a control that sits beside others in a row.</summary>
    public const float PillHeight = 116;

    /// <summary>A button that closes, goes back or picks a tab: smaller than one that does a thing.</summary>
    public const float SmallButtonHeight = 96;

    /// <summary>The one thing to do on a screen. The icon is one of the white control icons.</summary>
    public static AdvancedButtonController PrimaryButton(Words text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Tones.Accent, Tones.Ink);

    public static AdvancedButtonController SecondaryButton(Words text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Tones.Well, Tones.Ink);

    /// <summary>For what cannot be undone.</summary>
    public static AdvancedButtonController DangerButton(Words text, Action? onClick = null, Sprite? icon = null) =>
        TextButton(text, onClick, icon, Tones.Bad, Tones.Raised);

    public static AdvancedButtonController TextButton(Words text, Action? onClick, Sprite? icon, Color fill, Color ink)
    {
        var symbol = Symbol(icon, 52, ink).Shaped(node => node.SetActive(icon is not null));
        var label = Heading(text, TypeSizes.Body).Inked(ink).Centered().Lines(1);
        var face = Row(symbol, label)
            .Named("Button")
            .Spaced(Gaps.Beside)
            .Padded(48, 0)
            .Aligned(Alignment.Center)
            .Height(ButtonHeight)
            .Backed(fill, Surfaces.Control)
            .Fitted();
        return Pressable(face, new AdvancedButtonController { richTextComponent = label, icon = symbol }, onClick);
    }

    /// <summary>A disc with one of the white control icons, in ink.</summary>
    public static IconButton RoundButton(
        string name,
        Sprite icon,
        Action? onClick = null,
        float size = 104,
        Color? fill = null
    ) =>
        IconFace(
            name,
            Symbol(icon, size * 0.48f),
            onClick,
            size,
            fill ?? Tones.Well,
            fill is null ? Sprite.Circle : Surfaces.Pill
        );

    /// <summary>A square of paper with a coloured icon.</summary>
    public static IconButton PictureButton(string name, Sprite? icon, Action? onClick = null, float size = 184) =>
        IconFace(name, Picture(icon, size * 0.62f), onClick, size, Tones.Paper, Surfaces.Card);

    /// <summary>Makes a button of any node that has a background, such as a tile of a list.</summary>
    public static ButtonController Pressable(UINode face, Action? onClick = null) =>
        Pressable(face, new ButtonController(), onClick);

    public static T Pressable<T>(UINode face, T controller, Action? onClick = null)
        where T : ButtonController
    {
        controller.btn = face.Add(new Button { HoverTint = new(0.94f, 0.92f, 0.88f) });
        face.Add(Clicking(new UIButtonClickAudioSourcePlayController { button = controller.btn }));
        controller.btn.OnClick.Add(onClick);
        return face.Add(controller);
    }

    /// <summary>A row that makes its own buttons, with labels or with icons.</summary>
    public static DynamicButtonRowController ButtonRow(bool icons = false)
    {
        var row = Row().Named("Button row").Aligned(Alignment.Center);
        return row.Add(
            new DynamicButtonRowController
            {
                rootRectTransform = row,
                buttonsTemplate = new(icons ? WithIcon : WithLabel),
            }
        );

        static SingleDynamicButtonRowButtonControllerBase WithIcon() =>
            PictureButton("Action", null, size: ButtonHeight)
                .Keep(out var button)
                .Node.Add(new SingleDynamicButtonRowIconButtonController { button = button });

        static SingleDynamicButtonRowButtonControllerBase WithLabel() =>
            SecondaryButton("")
                .Keep(out var button)
                .Node.Add(new SingleDynamicButtonRowButtonController { button = button });
    }

    /// <summary>Three pills side by side, each with a coloured icon, a label and maybe an action.</summary>
    public static TrinaryPartsLabel ThreePartLabel()
    {
        List<ClickableIconWithBackground> parts = [Part("Left"), Part("Centre"), Part("Right")];
        var row = Row([.. parts]).Named("Three parts").Spaced(Gaps.Tight).Fitted();
        return row.Add(new TrinaryPartsLabel { parts = parts, rootRect = row });

        static ClickableIconWithBackground Part(string name)
        {
            var face = PillFace(
                    Tones.Paper,
                    Picture(null, IconSizes.Medium).Keep(out var icon),
                    Heading(size: TypeSizes.Body).Lines(1).Keep(out var label)
                )
                .Named(name);
            var button = Pressable(face).btn;
            button.DisabledAlpha = 1;
            return face.Add(
                new ClickableIconWithBackground
                {
                    group = face.Add<CanvasGroup>(),
                    iconController = icon,
                    labelController = label,
                    backgroundController = face.Require<ImageController>(),
                    clickable = button,
                }
            );
        }
    }

    /// <summary>
    /// The amber pill that floats over a thing to use, with a coloured icon. E presses the nearest, F the next and R the
    /// one after.
    /// </summary>
    public static AdvancedButtonController WorldButton(Words text, Sprite? icon, Action? onClick = null)
    {
        var picture = Picture(icon, IconSizes.Medium);
        var label = Title(text, TypeSizes.Body).Lines(1);
        var badge = Layers(picture).Sized(88).Backed(Tones.Paper, Sprite.Circle);
        var caps = WorldPrompts.Keys.Select(key => Keycap(key.ToString()).Inactive()).ToArray();
        var face = PillFace(Tones.Accent, [badge, label, .. caps])
            .Named("World button")
            .Padded(new Padding(14, 32, 0, 0));
        face.Add(
            new WorldPrompt
            {
                keys =
                [
                    .. WorldPrompts.Keys.Zip(
                        caps,
                        (key, cap) => (face.Add(new KeyShortcut(key) { Enabled = false }), (SceneNode)cap)
                    ),
                ],
            }
        );
        return Pressable(face, new AdvancedButtonController { richTextComponent = label, icon = picture }, onClick);
    }

    /// <summary>Makes content follow a thing in the world, standing on its point. Place it on a canvas directly.</summary>
    public static WorldObjectTracingScreenUIPanel Tracer(SceneObject content) =>
        Tracer(new WorldObjectTracingScreenUIPanel(), content);

    public static T Tracer<T>(T panel, SceneObject content)
        where T : WorldObjectTracingScreenUIPanel
    {
        var root = Column(content).Named("Tracer").Aligned(Alignment.Bottom).Pin(Alignment.BottomLeft).Fitted();
        root.Pivot = new(0.5f, 0);
        root.LocalScale = Vector3.Zero;
        panel.rootTransform = root;
        panel.canvasGroup = root.Add<CanvasGroup>();
        return root.Add(panel);
    }

    private static UINode PillFace(Color fill, params ReadOnlySpan<SceneObject?> children) =>
        Row(children)
            .Spaced(Gaps.Beside)
            .Padded(28, 0)
            .Aligned(Alignment.Center)
            .Height(PillHeight)
            .Backed(fill, Surfaces.Pill)
            .Fitted();

    private static IconButton IconFace(
        string name,
        ImageController icon,
        Action? onClick,
        float size,
        Color fill,
        Sprite surface
    )
    {
        var face = Layers(icon).Named(name).Sized(size).Backed(fill, surface);
        return face.Add(new IconButton { button = Pressable(face, onClick).btn, iconImageController = icon });
    }

    public static void PlayClick() =>
        UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.UISFX)?.PlayOneShot(Sfx.Click);

    /// <summary>Sets a click player of a button, toggle or clickable area to the interface's click.</summary>
    public static T Clicking<T>(T player)
        where T : UniversalAudioSourcePlayController
    {
        player.defaultAudioClip = Sfx.Click;
        player.playSourceType = UniversalAudioSourceType.UISFX;
        return player;
    }
}
