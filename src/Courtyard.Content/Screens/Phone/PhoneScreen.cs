/*
 * Builds the handset and gives apps a place on it. Add assembles the frame from the status line,
 * title line, pages and put-away bar, and fills the level's shared phone components with the
 * widgets they drive. Install wraps an app's content in a page, makes its home icon and registers
 * both with the panel. The two methods meet in the shared Apps component: Add sets its two nodes
 * into the handset, and Install adds pages to one and icons to the other. Opening, closing and
 * changing pages are left to the shared components.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Animations;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The handset: its frame, its title line and its home page, onto which apps are installed.</summary>
public static class PhoneScreen
{
    /// <summary>
    /// The outer size: the frame takes 22 on each side, which leaves 1056 by 1816 for the screen.
    /// </summary>
    private static readonly Vector2 HandsetSize = new(1100, 1860);

    /// <summary>
    /// Puts the phone together from the inside out, pages, screen, handset, then window, since each
    /// step wraps the node made before it.
    /// </summary>
    public static void Add(LevelAssembly level)
    {
        var (phone, window, panel) = (
            level.Shared<InLevelMobilePhoneSimManager>(),
            level.Shared<MobilePhoneSimCanvas>(),
            level.Shared<MobilePhoneSimPanel>()
        );
        (phone.mobilePhoneSimCanvas, phone.mobilePhoneSimPanel) = (window, panel);
        (panel.popUpWindow, panel.hasInitPage, panel.initPage) = (window, true, HomePage(level));
        panel.fallbackTitleIcon = Icons.Phone;
        // Showing and fading the cover take 0.18 each, so a change of page spends 0.36 on the two
        // together.
        panel.pageSwitchCoverShowUpDuration = panel.pageSwitchCoverFadeOutDuration = 0.18f;

        // The order is the stacking: the cover comes last, so that it hides both the home page and
        // the app pages while they are swapped.
        var pages = new UINode("Pages").Flex().With(panel.initPage, level.Shared<Apps>().Pages, Cover(panel));
        var screen = Column(StatusLine(level.Clock), TitleLine(panel), pages, PutAway(phone))
            .Named("Screen")
            .Spaced(0)
            .Flex()
            .Backed(Tones.Paper, Sprite.Rounded(84));
        // The panel component sits on the handset itself, while the window component sits on the
        // node around it.
        var handset = Column(screen)
            .Named("Handset")
            .Padded(22)
            .Sized(HandsetSize.X, HandsetSize.Y)
            .Pin(Alignment.Center)
            .Backed(Tones.Night, Surfaces.Handset)
            .With(panel);

        window.canvas = level.Phone.Require<Canvas>();
        window.blocker = Surroundings(window);
        window.simPanelRectTransform.rectTransform = handset;
        // Lies a full reference height below the centre. Anything centred here and no taller than
        // the reference height has its top at or under the lower edge of the screen, so it is out
        // of sight.
        window.outOfScreenMarkPosition = new UINode("Below the screen").Pin(
            Alignment.Center,
            y: -Canvas.ReferenceHeight
        );
        window.OnWindowOpening += _ => ItemSetup.Play(Sfx.Open);
        window.OnWindowClosing += _ => ItemSetup.Play(Sfx.Close);
        // The blocker comes before the handset, so it lies beneath it and gets only the clicks
        // that miss the phone.
        var phoneWindow = new UINode("Phone window")
            .Stretch()
            .With(window.blocker, window.outOfScreenMarkPosition, handset, window);
        window.graphicRaycaster = phoneWindow.Add<Raycaster>();
        level.Phone.With(phoneWindow);
    }

    /// <summary>Gives content a page and an icon on the home page. It is laid out as the one child of a column.</summary>
    public static PhoneApp Install(LevelAssembly level, LocalizableString name, Sprite icon, UINode content)
    {
        // The same shared Apps that the handset shows, so adding to it is enough to put the app on
        // the phone.
        var (apps, panel) = (level.Shared<Apps>(), level.Shared<MobilePhoneSimPanel>());
        var page = Page(name, icon, content.Flex());
        // Used twice: it is drawn on the plate, and the button holds it as its text.
        var label = Heading(name, TypeSizes.Body).Inked(Tones.Paper).Centered().Lines(1);
        var tile = Layers(Picture(icon, 176)).Sized(256).Backed(Tones.Paper, Surfaces.App);
        // The name keeps a patch of the wallpaper behind it, so that the lit windows of the skyline never run through it.
        var plate = Layers(label).Padded(12, 2).Backed(Tones.Calm, Sprite.Rounded(24));
        var face = Column(tile, plate).Named("App").Spaced(Gaps.Beside).Aligned(Alignment.Top).Backed(Color.Clear);
        var button = Pressable(face, new GlyphTextButtonController { richTextComponent = label });
        // The face has a clear backing with nothing to see, so the button shows its states on the
        // tile instead.
        button.btn.TargetGraphic = tile.Require<Image>();

        panel.contentPages.Add(page);
        // The panel is given the page and the button bound to it. Without the page in one list and
        // the button in the other, the app would be drawn but not known to the panel.
        panel.pageSwitchButtons.Add(
            face.Add(new MobilePhoneSimContentPageSwitchButton { bindPage = page, button = button })
        );
        apps.Pages.With(page);
        apps.Launchers.With(face);
        // The icon handed back is the tile alone, without the name under it.
        return new(panel, page, tile);
    }

    /// <summary>
    /// Shared by the home page and the apps. Each page starts inactive, so that they don't all show
    /// at once; the panel turns on the one it needs.
    /// </summary>
    private static MobilePhoneSimContentPage Page(LocalizableString name, Sprite icon, UINode content)
    {
        var root = Column(content).Named("Page").Padded(Gaps.Normal, 0).Stretch().Backed(Tones.Paper).Inactive();
        return root.Add(
            new MobilePhoneSimContentPage
            {
                rootRectTransform = root,
                useLocalization = true,
                localizedDisplayName = name,
                titleIcon = icon,
            }
        );
    }

    /// <summary>
    /// The launcher grid placed here is the one Install fills, so icons added later still appear on
    /// this page.
    /// </summary>
    private static MobilePhoneSimContentPage HomePage(LevelAssembly level)
    {
        // Pinned to the bottom, so it stands behind the clock and the icons and, being first, is
        // drawn beneath them.
        var skyline = Picture(Icons.PhoneSkyline, 960).Pin(Alignment.Bottom);
        var time = Clock(level.Clock, 190).Inked(Tones.Paper).Centered();
        var wallpaper = Column(skyline, time, level.Shared<Apps>().Launchers)
            .Named("Wallpaper")
            .Spaced(Gaps.Margin)
            .Padded(56, 70)
            .Flex()
            .Backed(Tones.Calm, Sprite.Rounded(48));
        return Page(Texts.Phone.Home, Icons.Phone, Column(wallpaper).Padded(8, 4).Flex());
    }

    /// <summary>
    /// The spacer pushes signal and battery to the right, while the camera is pinned to the middle
    /// and keeps its place whatever stands beside it.
    /// </summary>
    private static UINode StatusLine(GameLevelClock clock) =>
        Row(
                Clock(clock, TypeSizes.Small),
                Spacer(),
                Picture(Icons.PhoneSignal, IconSizes.Small),
                Picture(Icons.PhoneBattery, IconSizes.Normal),
                new UINode("Camera").Sized(220, 44).Pin(Alignment.Center).Backed(Tones.Night, Sprite.Circle)
            )
            .Named("Status line")
            .Spaced(Gaps.Tight)
            .Padded(72, 0)
            .Aligned(Alignment.Left)
            .Height(84);

    /// <summary>
    /// Shows dashes until the display first writes the time. Tabular digits keep the clock from
    /// shifting as it changes.
    /// </summary>
    private static GlyphTextUIController Clock(GameLevelClock clock, float size)
    {
        var time = Title("--:--", size).Tabular();
        time.Node.Add(new TextClockDisplay { clock = clock, text = time });
        return time;
    }

    /// <summary>
    /// Creates the panel's title, icon and Back button. Title and icon stay empty here, since the
    /// panel sets them for the page it shows.
    /// </summary>
    private static UINode TitleLine(MobilePhoneSimPanel panel)
    {
        var back = Layers(Symbol(Icons.Back, 46))
            .Named("Back")
            .Sized(SmallButtonHeight)
            .Backed(Tones.Well, Sprite.Circle);
        // Escape does what a press on Back does, so an inner view registered by an app is closed
        // by either.
        panel.closeButton = Pressable(back, new GlyphTextButtonController()).OnKey(Key.Escape);
        panel.pageTitleDisplayTextController = Title(size: 58).Lines(1).Wide();
        panel.pageTitleIconDisplayIconController = Picture(null, 84);
        return Row(back, panel.pageTitleDisplayTextController, panel.pageTitleIconDisplayIconController)
            .Named("Title line")
            .Padded(new Padding(32, 40, 4, 20))
            .Aligned(Alignment.Left);
    }

    /// <summary>
    /// Fills the panel's cover fields and returns the root for Add to stack over the pages. The
    /// canvas group lets icon and paper fade as one.
    /// </summary>
    private static UINode Cover(MobilePhoneSimPanel panel)
    {
        panel.pageSwitchCoverIcon = Picture(null, 300);
        panel.pageSwitchCoverRoot = Layers(panel.pageSwitchCoverIcon).Named("Cover").Stretch().Backed(Tones.Paper);
        panel.pageSwitchCoverCanvasGroup = panel.pageSwitchCoverRoot.Add<CanvasGroup>();
        return panel.pageSwitchCoverRoot;
    }

    private static UINode PutAway(InLevelMobilePhoneSimManager phone)
    {
        // The keycap only pictures the key; OnKey below is what listens to it. Change both
        // together, or the hint will name the wrong key.
        var face = Chip(Tones.Paper, Keycap(nameof(Key.Tab)), Caption(Texts.Phone.PutAway))
            .Named("Put away")
            .Spaced(Gaps.Snug);
        return Row(Pressable(face, phone.ClosePanel).OnKey(Key.Tab)).Aligned(Alignment.Center).Height(104);
    }

    /// <summary>A light dimmer, so that the statuses can still be read while shopping. A click on it puts the phone away.</summary>
    private static UINode Surroundings(MobilePhoneSimCanvas window)
    {
        const float Dimmed = 0.4f;
        // Starts fully clear, so nothing is dimmed before the phone first opens.
        var dimmer = Backdrop(Tones.Night.WithAlpha(0));
        // Holds one fade at a time: if the phone is closed while the dimmer still darkens, the new
        // fade takes the place of the old one and they don't pull against each other.
        var fade = new TweenSlot();
        window.OnWindowOpening += _ => FadeTo(Dimmed);
        window.OnWindowClosing += _ => FadeTo(0);

        // While the phone still rises, a click is the second half of the double click that opened it.
        dimmer.Node.Add<GenericClickableUI>().OnClicked += () =>
        {
            if (window.WindowStatus == AnimatedShowStatus.Shown)
                window.CloseWindow();
        };
        return dimmer.UINode;

        // Lasts as long as the slide of the phone, so both end together, and runs unscaled, so
        // slowing or stopping the game's time doesn't hold it up.
        void FadeTo(float alpha) =>
            fade.Replace(dimmer.TweenAlpha(alpha, MobilePhoneSimCanvas.SlideDuration).Unscaled());
    }

    /// <summary>
    /// Keeps the two nodes as a shared component of the level, so that Add and Install reach the
    /// same pair without passing it between them.
    /// </summary>
    private sealed class Apps : Component
    {
        /// <summary>
        /// Three icons to a row, so a fourth app begins the second row.
        /// </summary>
        public UINode Launchers { get; } = Grid(3, Vector2.Zero).Named("Apps").Spaced(Gaps.Wide);
        /// <summary>
        /// Stretched over the page area, so each app's page can fill it in turn.
        /// </summary>
        public UINode Pages { get; } = new UINode("App pages").Stretch();
    }
}
