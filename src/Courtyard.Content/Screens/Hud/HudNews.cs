using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Config;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.Cash;
using Courtyard.UI.Notifications;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Hud;

/// <summary>The upper right of the HUD: cash and the pause button, with the notifications beneath.</summary>
internal static class HudNews
{
    private const float PillHeight = 132;

    /// <summary>The balance and the change that flies out beside it.</summary>
    private const float CashSize = 56;
    private static readonly Vector2 BarSize = new(900, 172);

    /// <param name="windows">The canvases of the windows that the notices stand beside while one is open.</param>
    public static UINode Build(GameLevelUIManager hud, Action pause, IReadOnlyList<UINode> windows)
    {
        hud.cashDisplayer = Cash();
        var pauseButton = RoundButton("Pause", Icons.Pause, pause, PillHeight, Tones.Paper)
            .OnKey(Key.Escape, priority: -1);

        var waiting = Chip(
                Tones.Ink,
                Picture(Icons.HudBell, IconSizes.Small),
                Title(size: TypeSizes.Small).Inked(Tones.Paper).Keep(out var count)
            )
            .Named("Waiting")
            .Inactive();
        hud.shortNotificationManager = Column()
            .Named("Notifications")
            .Spaced(Gaps.Snug)
            .Aligned(Alignment.TopRight)
            .Add(
                new LevelShortNotificationManager
                {
                    template = new(NotificationBar),
                    defaultAutoHideDuration = 5,
                    additionalCountDisplayRoot = waiting,
                    additionalCountDisplayText = count,
                }
            );
        // Where a notice shows beside a window, through its shade, a click on it is the notice's, not the shade's.
        hud.shortNotificationManager.Node.Add(new BesideWindows(windows)).Node.Add(new AboveShades(windows));
        return Column(Row(hud.cashDisplayer, pauseButton), hud.shortNotificationManager, waiting)
            .Named("News")
            .Aligned(Alignment.TopRight);
    }

    private static CashBalanceDisplayer Cash()
    {
        var amount = Title("-", CashSize).Tabular();
        var change = Title(size: CashSize)
            .Styled(label => label.Material = new() { OutlineColor = Tones.Night, OutlineWidth = 6 })
            .Pin(Alignment.Left, -Gaps.Normal);
        change.UINode.Pivot = new(1, 0.5f);

        var pill = Row(Picture(Icons.StatusCash, 80), amount, change)
            .Named("Cash")
            .Padded(new Padding(38, 46, 0, 0))
            .Height(PillHeight)
            .Backed(Tones.Paper, Surfaces.Pill);
        return pill.Add(
            new CashBalanceDisplayer
            {
                textController = amount,
                background = pill.Require<ImageController>(),
                alternativeBackgroundColorForNegativeAmount = true,
                deltaDisplayer = pill.Add(
                    new FadingCashBalanceDeltaDisplayer
                    {
                        textController = change,
                        persistShowTime = 1.2f,
                        negativeColor = GlobalConstants.Colors.PinkyRed,
                    }
                ),
            }
        );
    }

    /// <summary>The card keeps its size inside a slot that shrinks, so its text does not rewrap on the way out.</summary>
    private static LevelShortNotificationBar NotificationBar()
    {
        var icon = Picture(null, 100);
        var text = Heading(size: TypeSizes.Compact).Lines(3).Flex();
        var card = Row(icon, text)
            .Spaced(28)
            .Padded(32, 16)
            .Sized(BarSize.X, BarSize.Y)
            .Pin(Alignment.TopRight)
            .Backed(Tones.Paper, Surfaces.Card);
        var slot = new UINode("Notification") { Pivot = Vector2.One }
            .Sized(BarSize.X, BarSize.Y)
            .With(card.With(new Button()));
        return slot.Add(
            new LevelShortNotificationBar
            {
                textController = text,
                iconController = icon,
                defaultIcon = Icons.HudBell,
                backgroundController = card.Require<ImageController>(),
                pointBlockerTarget = card.Require<Image>(),
                onClickedAudio = Sfx.Click,
                onShowUpAudio = Sfx.Notice,
            }
        );
    }

    /// <summary>
    /// Narrows the notices to the room between an open window and the edge of the screen, where the window would
    /// otherwise be drawn over them, so that they can still be read through its shade. Where that room is too narrow
    /// for their words, they keep their width.
    /// </summary>
    private sealed class BesideWindows(IReadOnlyList<UINode> windows) : Component
    {
        private const float Narrowest = 340;

        /// <summary>Narrower than this, a notice leaves out its picture, and its words have the room.</summary>
        private const float WithPicture = 640;

        protected override void LateUpdate()
        {
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var notices = UINode.ScreenRect;
            var (right, left) = (notices.Max.X, notices.Max.X - BarSize.X * scale);
            var clear = left;
            // By index, as this runs in every frame: a query or an enumerator of the lists would allocate each time.
            for (var w = 0; w < windows.Count; w++)
            for (var r = 0; r < windows[w].Children.Count; r++)
            {
                if (windows[w].Children[r] is not UINode { ActiveInHierarchy: true } root)
                    continue;
                for (var p = 0; p < root.Children.Count; p++)
                    if (
                        root.Children[p] is UINode { ActiveInHierarchy: true } part
                        && part.Get<Image>() is { Enabled: true }
                        && part.ScreenRect is { IsEmpty: false } area
                        && area.Width < Screen.Width * 0.9f
                        && area.X < right
                        && area.Max.X > left
                        && area.Y < notices.Max.Y
                        && area.Max.Y > notices.Y
                    )
                        clear = MathF.Max(clear, area.Max.X);
            }
            var beside = (right - clear) / scale - Gaps.Normal;
            var width = clear > left && beside >= Narrowest ? MathF.Min(BarSize.X, beside) : BarSize.X;
            for (var s = 0; s < UINode.Children.Count; s++)
            {
                if (UINode.Children[s] is not UINode slot)
                    continue;
                slot.SizeDelta = slot.SizeDelta with { X = width };
                for (var c = 0; c < slot.Children.Count; c++)
                {
                    if (slot.Children[c] is not UINode card)
                        continue;
                    card.SizeDelta = card.SizeDelta with { X = width };
                    if (card.Children is [var picture, ..] && picture.Get<Image>() is not null)
                        picture.SetActive(width >= WithPicture);
                }
            }
        }
    }
}
