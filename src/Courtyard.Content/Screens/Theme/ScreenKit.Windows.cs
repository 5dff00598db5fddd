using Courtyard.Content.Sounds;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Config;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Courtyard.Content.Screens.Theme;

public static partial class ScreenKit
{
    /// <summary>A window, and a card that stands alone in the middle of the screen.</summary>
    public const float WindowWidth = 1400;

    /// <summary>A window or a card with a few short lines.</summary>
    public const float NarrowWidth = 900;

    private const float TallestWindow = Canvas.ReferenceHeight - 2 * Gaps.Margin;

    /// <summary>
    /// A centred window over a dimmer, as tall as its content and hidden until its proxy is initialised and opened. It
    /// has a confirm or a cancel button if given their texts. The cross, Escape and a click beside it all cancel,
    /// which closes it; with <paramref name="closesItself"/> off, closing and clicks beside it are left to its owner.
    /// Enter presses the confirm button, or the cancel button while that is the only one at the foot.
    /// </summary>
    public static ThemedWindow Window(
        Words title,
        SceneObject content,
        float width = WindowWidth,
        Sprite? icon = null,
        Words confirm = default,
        Words cancel = default,
        bool pauses = true,
        bool closesItself = true
    )
    {
        var heading = Title(title).Lines(1).Wide();
        var topIcon = Picture(icon, IconSizes.Title);
        var close = RoundButton("Close", Icons.Close, size: SmallButtonHeight).OnKey(Key.Escape);
        var yes = confirm.IsEmpty ? null : PrimaryButton(confirm).Called("Confirm").Wide().OnKey(Key.Enter);
        var no = cancel.IsEmpty ? null : SecondaryButton(cancel).Called("Cancel").Wide().OnKey(Key.Escape);
        // A notice's Close, or the OK under a result; the window switches it off while a confirm shows beside it.
        var lone = no?.Node.Add(new KeyShortcut(Key.Enter) { Priority = -1, Enabled = yes is null });
        var header = Row(topIcon, heading, close).Named("Header");
        var body = Column(content).Named("Content").Flex();
        var buttons = Row(no, yes).Named("Buttons");
        buttons.SetActive(yes is not null || no is not null);

        var sheet = Column(header, body, buttons)
            .Named("Sheet")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(width)
            .AtMost(height: TallestWindow)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet)
            .Inactive();
        sheet.Add(new ClearOfStatusBars());
        var window = new PopUpWindow
        {
            options = { pauseGameOnOpen = pauses },
            windowName = title.ToString(),
            graphicRaycaster = sheet.Add<Raycaster>(),
            titleText = heading.graphicComponent,
            topCloseButton = close.button,
            backgroundImage = sheet.Require<ImageController>(),
            popUpWindowTopIcon = topIcon,
            confirmButton = yes,
            cancelButton = no,
            cancelOnEnter = lone,
            contentRoot = body,
            buttonRowRoot = buttons,
            cancelButtonAutoCloseWindow = closesItself,
        };
        sheet.With(
            window,
            new PopUpWindowUIAudioController
            {
                popUpWindow = window,
                popUpOpenAudioClip = Sfx.Open,
                popUpCloseAudioClip = Sfx.Close,
                playSourceType = UniversalAudioSourceType.UISFX,
                autoGenerateFallbackAudioSource = true,
            }
        );
        window.onWindowOpening.Add(() => topIcon.Node.SetActive(topIcon.GraphicComponent.Sprite is not null));

        var blocker = Blocker(out var outside);
        var root = new UINode("Window").Stretch().With(blocker, sheet);
        var proxy = root.Add(new PopUpWindowDimmerProxy { rawWindow = window, blocker = blocker });
        var themed = root.Add(
            new ThemedWindow
            {
                Proxy = proxy,
                Window = window,
                Title = heading,
                Header = header,
                Outside = outside,
                Confirm = yes,
                Cancel = no,
            }
        );
        if (closesItself)
            themed.OnClickBeside(() =>
            {
                if (close.IsActiveAndEnabled)
                    close.button.OnClick.Raise();
            });
        return themed;
    }

    /// <summary>A dimmer over the whole parent that swallows clicks; hidden at first.</summary>
    public static UIFullScreenBlocker Blocker(out GenericClickableUI clicks)
    {
        var dimmer = Backdrop(Tones.Dimmer);
        var catcher = Backdrop(Color.Clear).UINode;
        var root = new UINode("Blocker").Stretch().With(dimmer, catcher).Inactive();
        clicks = root.Add<GenericClickableUI>();
        return root.Add(new UIFullScreenBlocker { blocker = catcher, dimmer = dimmer });
    }

    /// <summary>A dark bubble above <paramref name="owner"/>, to explain a refusal.</summary>
    public static SimplePopUpUITooltip TooltipAbove(Component owner) => Tooltip(owner, Alignment.Top, new(0.5f, 0));

    /// <summary>For a button at the foot of a window, where the bubble hides none of the content.</summary>
    public static SimplePopUpUITooltip TooltipBelow(Component owner) => Tooltip(owner, Alignment.Bottom, new(0.5f, 1));

    /// <summary>A bubble that takes its place among a window's content while it shows, so that it stays inside.</summary>
    public static SimplePopUpUITooltip TooltipInline()
    {
        var tooltip = Bubble(new SimplePopUpUITooltip());
        tooltip.rootRect.Inactive();
        return tooltip;
    }

    /// <summary>A dark bubble under any kind of timed tooltip, not yet placed.</summary>
    public static T Bubble<T>(T tooltip)
        where T : TimedTooltip
    {
        tooltip.content = Body(size: TypeSizes.Compact).Inked(Tones.Paper).Centered();
        tooltip.rootRect = Column(tooltip.content)
            .Named("Tooltip")
            .Padded(Gaps.Rim, 22)
            .AtMost(width: NarrowWidth)
            .Backed(Tones.Ink, Surfaces.Card)
            .Fitted()
            .Untouchable();
        tooltip.canvasGroup = tooltip.rootRect.Add(new CanvasGroup { Alpha = 0 });
        return tooltip.rootRect.Add(tooltip);
    }

    /// <summary>
    /// The bubble that follows the player or a thing. It hangs below its point, clear of the floating buttons above.
    /// Place its node's root on a canvas directly.
    /// </summary>
    public static WorldUIOnTopTooltip WorldTooltip()
    {
        var tooltip = Bubble(new WorldUIOnTopTooltip());
        tooltip.tracingPanel = Tracer(tooltip);
        tooltip.tracingPanel.UINode.Pivot = new(0.5f, 1);
        tooltip.tracingPanel.destroySceneNodeOnNotifiedForTracingTargetDestroyed = false;
        return tooltip;
    }

    /// <summary>Lets a widget shake its head.</summary>
    public static RectTransformDenyPunchAnimationPlayer Refusal(Component widget) =>
        widget.Node.Add(new RectTransformDenyPunchAnimationPlayer { target = widget.Node });

    /// <summary>Lets a node pop in and out; it is hidden at first.</summary>
    public static TransformUIEntryExitAnimationPlayerComponent Popping(UINode node) =>
        node.Inactive()
            .Add(
                new TransformUIEntryExitAnimationPlayerComponent
                {
                    playerCore =
                    {
                        targetTransform = node,
                        exitAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF,
                    },
                }
            );

    private static SimplePopUpUITooltip Tooltip(Component owner, Alignment edge, Vector2 pivot)
    {
        var tooltip = Bubble(new SimplePopUpUITooltip()).Pin(edge, y: -Gaps.Tight);
        tooltip.UINode.Pivot = pivot;
        owner.Node.With(tooltip);
        return tooltip;
    }

    /// <summary>
    /// Keeps a window in a level from reaching down over the status bars in the corner, which stay to be read through
    /// its shade: where the two would meet, the window stands higher, as far as the clock, the cash and whatever else
    /// the HUD shows at the top leave room, and where that is not enough, a list of a set height in it is made shorter
    /// and scrolls.
    /// </summary>
    private sealed class ClearOfStatusBars : Component
    {
        /// <summary>The fewest canvas units that a list of a set height keeps.</summary>
        private const float Shortest = 480;

        private UINode? list;
        private float listHeight;
        private float shortened;

        /// <summary>Where the window was put, from which it stands higher by as much as it must.</summary>
        private float? placed;
        private float lifted;

        protected override void LateUpdate()
        {
            var bars = GameLevelSceneReferenceProvider.Instance?.levelUIManager.lowerAreaStatusDisplayerMover.UINode;
            var (lift, shorten) = (0f, 0f);
            if (
                bars is { ActiveInHierarchy: true }
                && bars.ScreenRect is var box
                && UINode.Parent is UINode { ScreenRect: var room }
                && bars.GetInParents<Canvas>()?.UINode is { } hud
            )
            {
                var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
                var half = new Vector2(UINode.Size.X, UINode.Size.Y + shortened) * scale / 2;
                var middle = room.Center + new Vector2(0, (placed ?? UINode.AnchoredPosition.Y) * scale);
                bool Beside(Rect area) => middle.X + half.X <= area.X || area.Max.X <= middle.X - half.X;
                var needed = box.Max.Y + Gaps.Normal * scale - (middle.Y - half.Y);
                var ceiling = room.Max.Y - Gaps.Margin * scale;
                foreach (var piece in hud.Children.OfType<UINode>().SelectMany(Lasting))
                    if (
                        piece.ActiveInHierarchy
                        && piece.ScreenRect is { IsEmpty: false } area
                        && area.Center.Y > room.Center.Y
                        && !Beside(area)
                    )
                        ceiling = MathF.Min(ceiling, area.Y - Gaps.Normal * scale);
                var above = MathF.Max(0, ceiling - (middle.Y + half.Y));
                if (!Beside(box) && needed > 0)
                {
                    // Made shorter by some, the window also has half of that more room above and below.
                    var list = List();
                    var spare = list is null ? 0 : MathF.Max(0, listHeight - Shortest) * scale;
                    var shortfall = MathF.Min(spare, MathF.Max(0, needed - above));
                    (lift, shorten) = (
                        MathF.Min(needed - shortfall / 2, above + shortfall / 2) / scale,
                        shortfall / scale
                    );
                }
            }
            // What else moves the window moves where it was put.
            if (placed is null || UINode.AnchoredPosition.Y != placed + lifted)
                placed = UINode.AnchoredPosition.Y - (placed is null ? 0 : lifted);
            lifted = MathF.Max(0, lift);
            UINode.AnchoredPosition = UINode.AnchoredPosition with { Y = placed.Value + lifted };
            if (shorten != shortened && List() is { } tall)
            {
                shortened = shorten;
                tall.PreferredHeight = listHeight - shortened;
                tall.SizeDelta = tall.SizeDelta with { Y = listHeight - shortened };
            }
        }

        // The notices come and go, and stand aside for the window themselves: the window keeps its place as they do.
        private static IEnumerable<UINode> Lasting(UINode piece) =>
            piece.Find("Notifications") is null
                ? [piece]
                : piece.Children.OfType<UINode>().Where(part => part.Name is not ("Notifications" or "Waiting"));

        // The first part of the window's content that is given a height of its own, as a list that fills the window.
        private UINode? List()
        {
            if (list is null && UINode.Find("Content") is UINode content)
            {
                list = Tall(content);
                listHeight = list?.PreferredHeight ?? 0;
            }
            return list;

            static UINode? Tall(UINode node)
            {
                foreach (var part in node.Children.OfType<UINode>())
                {
                    if (part.PreferredHeight >= 2 * Shortest)
                        return part;
                    if (Tall(part) is { } inside)
                        return inside;
                }
                return null;
            }
        }
    }
}
