/*
 * Assembles the layers that lie over the level and wires them to the components that run them.
 * StartCountDown and TopScreen fill in a component that the caller already holds and then attach
 * it to the node they return, while StatusChange creates its own notification. Apart from the
 * glow, the covers of the top screen begin inactive, as does the count-down, and wait to be shown.
 * HideWorldButtonsWhile works the other way: it gathers conditions in a single component on the
 * world's canvas, which polls them every frame.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Hud;

/// <summary>What covers the whole level for a moment: the start count-down, the blackout and the screen glow.</summary>
internal static class HudOverlays
{
    /// <summary>
    /// Fills the given component's fields before attaching it to the overlay, so that it has its
    /// parts when it joins the node. The overlay is returned inactive.
    /// </summary>
    public static UINode StartCountDown(GameLevelStartCountDown countDown)
    {
        countDown.dimmer = Backdrop(Tones.Night.WithAlpha(0.75f));
        countDown.textController = Title(size: 400)
            .Inked(Tones.Paper)
            .Centered()
            .Styled(label => label.Material = new() { OutlineColor = Tones.Night, OutlineWidth = 12 })
            .Sized(1600, 520);
        // This field takes the bare graphic, not the controller that Picture returns. It starts
        // without a sprite, and the sun is set as the fallback.
        countDown.topIcon = Picture(null, 260).graphicComponent;
        countDown.fallbackTopIcon = Icons.HudSun;
        countDown.finalCountdownText = Texts.Hud.Go;
        // The audio source is looked up when the event fires, not now, and the sound is skipped if
        // there is none at that moment.
        countDown.onCountdownStepCompleted.Add(() => UniversalAudioSource.Instance?.PlayOneShotAsUISFX(Sfx.Countdown));
        countDown.onCountdownCompleted.Add(() => UniversalAudioSource.Instance?.PlayOneShotAsUISFX(Sfx.Go));

        var overlay = Column(countDown.dimmer, countDown.topIcon, countDown.textController)
            .Named("Start count-down")
            .Aligned(Alignment.Center)
            .Stretch()
            .Untouchable()
            .Inactive();
        countDown.rootCanvasGroup = overlay.Add<CanvasGroup>();
        return overlay.With(countDown);
    }

    public static UINode TopScreen(GameLevelTopScreenCanvas top)
    {
        // Starts fully clear, so nothing glows until a colour from one of the profiles below is
        // applied.
        top.screenGlowImageController = HudWarnings.Glow(Color.Clear, 130);
        // One profile for each mode. A value left out keeps the profile type's own default, as the
        // cycle duration does in the first. The dark profile's multiplier range runs downwards,
        // from 0.25 to 0.18, while its alpha range runs upwards.
        top.profiles =
        [
            new()
            {
                mode = ScreenGlowColorMode.Default,
                mainColor = Tones.Accent,
                glowAlphaRange = new(0.2f, 0.5f),
            },
            new()
            {
                mode = ScreenGlowColorMode.Dark,
                mainColor = Tones.Night,
                glowAlphaRange = new(0.6f, 0.95f),
                glowPixelPerUnitMultiplierRange = new(0.25f, 0.18f),
                cycleDuration = 3,
            },
            new()
            {
                mode = ScreenGlowColorMode.Red,
                mainColor = Tones.Bad,
                glowAlphaRange = new(0.15f, 0.5f),
                cycleDuration = 2.2f,
            },
        ];

        top.blackoutCenterIcon = Picture(null, 240);
        top.blackoutCenterText = Heading(size: TypeSizes.Title).Inked(Tones.Paper).Centered();
        top.defaultBlackoutCenterIcons = [Icons.HudMoon];
        top.defaultBlackOutCenterTextStrings = [Texts.Hud.Blackout1, Texts.Hud.Blackout2, Texts.Hud.Blackout3];
        var blackout = Column(top.blackoutCenterIcon, top.blackoutCenterText)
            .Named("Blackout")
            .Spaced(Gaps.Wide)
            .Padded(400, 0)
            .Aligned(Alignment.Center)
            .Stretch()
            .Backed(Tones.Night, Sprite.Rounded(0))
            .Untouchable()
            .Inactive();
        // Finds the image that Backed put on the node, so the backing has to come before this
        // line.
        top.blackout = blackout.Require<ImageController>();
        top.blackoutCanvasGroup = blackout.Add<CanvasGroup>();
        // A clear pane that, unlike the blackout, is not made untouchable, so it can catch the
        // pointer without hiding anything.
        top.transparentBlocker = Backdrop(Color.Clear).UINode.Inactive();
        // Later children are drawn over earlier ones, so the blackout covers the glow. The
        // component sits on the root, which stays active while the parts under it are switched on
        // and off.
        return new UINode("Top screen")
            .Stretch()
            .With(top.screenGlowImageController, top.transparentBlocker, blackout, top);
    }

    /// <summary>
    /// A pill that lists what an item did, level with the bag's title so that it hides no item. It ends before the close
    /// button, and grows leftwards towards the title, which is short.
    /// </summary>
    public static UniversalPlayerStatusChangeScreenCenterNotification StatusChange()
    {
        // Begins empty: the array below uses this row as its generation root, so the pill grows
        // with the number of effects shown.
        var pill = Row().Named("Status change").Spaced(Gaps.Wide).Padded(48, 26);
        var cells = pill.Add(
            new GameLevelItemUseStatusEffectDisplayCellArray
            {
                statusDataSheet = Statuses.Sheet,
                cellTemplate = new(Cell),
                generationRoot = pill,
                useAlternativeColorForNegativeValues = true,
                alternativeColorForNegativeValues = Tones.Bad,
            }
        );
        var notice = CenterScreens.Place(
            new UniversalPlayerStatusChangeScreenCenterNotification
            {
                displayArray = cells,
                showAsItemUsedActualEffectAutoHideTime = 2,
            },
            pill,
            card => card.Pin(Alignment.Center, y: 540)
        );
        // With the pivot on the right edge, that edge stays put and extra width goes left: a pill
        // 600 wide spans X - 600 to X, one 800 wide X - 800 to X. Both this and the next line must
        // follow Place, whose pin would otherwise set the position anew.
        pill.Pivot = new(1, 0.5f);
        // Measured from the centre, half the bag's width reaches its right edge, and the reach of
        // the close button is then taken off. Y keeps the 540 from the pin.
        pill.AnchoredPosition = pill.AnchoredPosition with { X = BagScreen.Width / 2 - BagScreen.CloseButtonReach };
        return notice;

        // Passed as a method, so that each effect gets a cell of its own. The label is inked for a
        // gain; the array's alternative colour serves for negative values.
        static GameLevelItemUseStatusEffectDisplayCell Cell() =>
            Row(
                    Picture(null, IconSizes.Hud).Keep(out var icon),
                    Title(size: TypeSizes.Heading).Inked(Tones.Good).Keep(out var label)
                )
                .Spaced(Gaps.Close)
                .Add(
                    new GameLevelItemUseStatusEffectDisplayCell
                    {
                        statusDataSheet = Statuses.Sheet,
                        icon = icon,
                        label = label,
                    }
                );
    }

    /// <summary>
    /// Keeps the floating buttons out of sight while something covers the level that they can't be used through, so
    /// that none shows through its words.
    /// </summary>
    public static void HideWorldButtonsWhile(LevelAssembly level, Func<bool> covered) =>
        (level.WorldUI.Get<HiddenWhile>() ?? level.WorldUI.Add(new HiddenWhile())).whiles.Add(covered);

    /// <summary>Keeps a canvas out of sight while any of its conditions holds, without changing what is open on it.</summary>
    private sealed class HiddenWhile : Component
    {
        /// <summary>
        /// One true condition is enough to hide the canvas. Each is called every frame until one
        /// holds, so they should be cheap and free of side effects.
        /// </summary>
        public readonly List<Func<bool>> whiles = [];
        private CanvasGroup? group;

        protected override void LateUpdate()
        {
            // Looked up once and then kept. A group already on the node is reused, and one is
            // added only where there is none.
            group ??= Node.Get<CanvasGroup>() ?? Node.Add<CanvasGroup>();
            // With no conditions Exists is false, which gives 1 and leaves the canvas in sight.
            var alpha = whiles.Exists(covered => covered()) ? 0 : 1;
            // Writes only on a change. Raycasts go off together with the alpha, as buttons that
            // are merely invisible would still take clicks.
            if (group.Alpha != alpha)
                (group.Alpha, group.BlocksRaycasts) = (alpha, alpha > 0);
        }
    }
}
