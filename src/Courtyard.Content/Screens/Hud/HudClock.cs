using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.AreaDisplay;
using Courtyard.Level.Hud.Clocks;
using Courtyard.Level.Hud.Speed;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Hud;

/// <summary>The upper left of the HUD: when and where the player is, and how fast time runs.</summary>
internal static class HudClock
{
    public static UINode Build(GameLevelUIManager hud, GameLevelClock clock)
    {
        hud.currentAreaDisplayer = Area();
        var speed = Speed();
        // The speed pill stands below the place's name, where the phone, which slows time, leaves it in sight.
        return Column(ClockCard(clock, speed), hud.currentAreaDisplayer, speed)
            .Named("Clock")
            .Aligned(Alignment.TopLeft);
    }

    /// <summary>The pill that counts down to a deadline.</summary>
    public static TextClockCountDownDisplayer Deadline(GameLevelClock clock)
    {
        var time = Title(size: TypeSizes.Heading).Tabular();
        var whose = Body(size: TypeSizes.Compact).Inked(Tones.Paper).Styled(label => label.WordWrap = false);
        var pill = Chip(Tones.Ink, Picture(Icons.HudTimer, IconSizes.Hud), whose, time.Inked(Tones.Paper))
            .Named("Deadline")
            .Spaced(Gaps.Beside)
            .Padded(Gaps.Rim, 20)
            .Backed(Tones.Ink, Surfaces.Pill);
        return pill.Add(
            new TextClockCountDownDisplayer
            {
                countdown = pill.Add(new GameLevelClockCountdown { clock = clock }),
                text = time,
                caption = whose,
                timeFormat = Texts.Hud.TimeLeft,
                clickHandlerTarget = pill.Require<Image>(),
            }
        );
    }

    private static UINode ClockCard(GameLevelClock clock, GameSpeedIndicatorBase speed)
    {
        var time = Title("--:--", TypeSizes.Headline).Tabular().Styled(label => label.LineSpacing = 1.1f);
        var date = Row(Day(clock), Caption("·"), Weekday(clock)).Spaced(Gaps.Close);
        var sky = Picture(Icons.HudSun, 124);
        return Row(sky, Column(time, date).Spaced(0))
            .Named("Clock card")
            .Spaced(30)
            .Padded(new Padding(Gaps.Rim, 48, 26, 26))
            .AtLeast(width: 560)
            .Backed(Tones.Paper, Surfaces.Card)
            .With(
                new TextClockDisplay
                {
                    clock = clock,
                    text = time,
                    speedIndicator = speed,
                },
                new SkyIcon { clock = clock, icon = sky }
            );
    }

    private static GlyphTextUIController Day(GameLevelClock clock)
    {
        var label = Heading(size: TypeSizes.Compact);
        var around = Texts.Hud.Day.Format('|').Split('|');
        var punch = label.Node.Add(new TextClockDayDisplayVisualEffectsExtension { targetTransform = label.Node });
        label.Node.Add(
            new TextClockDayDisplay
            {
                clock = clock,
                text = label,
                prefix = around[0],
                suffix = around[1],
                // Day 0, not Day 00: the first day is day 0, as the lobby and the upgrades count it.
                formatString = "0",
                onDayChanged = { punch.TriggerOnDayChange },
            }
        );
        return label;
    }

    private static GlyphTextUIController Weekday(GameLevelClock clock)
    {
        var label = Body(size: TypeSizes.Compact).Inked(Tones.SoftInk);
        label.Node.Add(
            new TextWeekdayDisplay
            {
                clock = clock,
                displayer = label,
                displayMode = TextWeekdayDisplay.DisplayMode.LocalizationProfile,
                profile = LocalizationRig.WeekdayNames,
            }
        );
        return label;
    }

    private static SimpleTrinarySceneNodeSwitchingGameSpeedIndicator Speed()
    {
        var paused = State(Tones.Ink, Tones.Paper, Icons.Pause, Texts.Hud.Paused);
        var slow = State(Tones.Calm, Tones.Paper, Icons.HudSlow, Texts.Hud.Slow, Texts.Hud.SlowWhy);
        var fast = State(Tones.Accent, Tones.Ink, Icons.HudFast, Texts.Hud.Fast);
        return Row(paused, slow, fast)
            .Named("Speed")
            .Untouchable()
            .Add(
                new SimpleTrinarySceneNodeSwitchingGameSpeedIndicator
                {
                    segmentRange = new(0.95f, 1.05f),
                    pausedSegmentSceneNodes = [paused],
                    lowerSegmentSceneNodes = [slow],
                    upperSegmentSceneNodes = [fast],
                }
            );

        // Only the phone and the stove slow the level, and the pill says so.
        static UINode State(Color fill, Color ink, Sprite icon, Words text, Words why = default)
        {
            var name = Heading(text, TypeSizes.Compact).Inked(ink);
            SceneObject words = why.IsEmpty
                ? name
                : Column(name, Caption(why).Inked(ink).Lines(2).Width(400)).Spaced(0);
            return Chip(fill, Symbol(icon, IconSizes.Small, ink), words)
                .Spaced(Gaps.Close)
                .Padded(30, 16)
                .Backed(fill, Surfaces.Pill)
                .Inactive();
        }
    }

    /// <summary>A disc with the area's icon, from behind which its name swings out.</summary>
    private static PlayerCurrentAreaDisplayer Area()
    {
        const float Disc = 112,
            Inset = 20;
        var icon = Picture(Icons.HudPlace, IconSizes.Hud);
        var name = Heading(size: 44).Inked(Tones.Paper).Styled(label => label.WordWrap = false);
        var flap = Chip(Tones.Calm, name)
            .Padded(new Padding(Disc, 40, 16, 16))
            .Backed(Tones.Calm, Surfaces.Pill)
            .Pin(Alignment.Left, Inset);
        var disc = Layers(icon).Sized(Disc).Backed(Tones.Paper, Surfaces.Pill);
        var root = Layers(flap, disc).Named("Area").Sized(Disc);
        root.With(new CanvasGroup(), new VisibleWith(icon.Node));
        name.Node.With(new CanvasGroup(), new ClearOf(disc, Inset));
        return root.Add(
            new PlayerCurrentAreaDisplayer
            {
                showIconDisplay = true,
                iconDisplay = icon,
                fallbackIcon = Icons.HudPlace,
                showTextDisplay = true,
                textDisplay = name,
                textDisplayTemplate = "<AREA>  <size=-5><color=#ffffffc8><SUBAREA></color></size>",
                useAnimationExtension = true,
                animationExtension = root.Add(
                    new RotateToScreenEdgePositionAreaDisplayShowHideAnimationExtension
                    {
                        rootRectTransform = flap,
                        autoHideTime = 8,
                        doNotAnimateForSubArea = false,
                        hideRotation = Rotations.Euler(new(0, 90, 0)),
                    }
                ),
            }
        );
    }

    /// <summary>Shows the sun, the low sun or the moon.</summary>
    private sealed class SkyIcon : GameLevelClockReader
    {
        public ImageController icon = null!;

        protected override void ClockUpdate(int currentDay, float currentTimeInDay01) =>
            icon.SetSprite(
                (currentTimeInDay01 / GameLevelClock.Hour) switch
                {
                    < 5 or >= 20 => Icons.HudMoon,
                    < 7 or >= 17.5f => Icons.HudLowSun,
                    _ => Icons.HudSun,
                }
            );
    }

    /// <summary>
    /// Fades the name in as the flap swings open, so that no squeezed word is drawn cut off behind the disc: wholly
    /// there only once it stands clear of the disc, by the gap that it keeps when the flap is open.
    /// </summary>
    private sealed class ClearOf(UINode disc, float gap) : Component
    {
        protected override void LateUpdate()
        {
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var clear = UINode.ScreenRect.X - disc.ScreenRect.Max.X;
            // A pixel to spare for the rounding of an open flap.
            Node.Require<CanvasGroup>().Alpha = (clear + 1) / (gap * scale);
        }
    }

    /// <summary>Hides a frame for as long as what it frames is inactive.</summary>
    private sealed class VisibleWith(SceneNode content) : Component
    {
        protected override void LateUpdate() => Node.Require<CanvasGroup>().Alpha = content.ActiveSelf ? 1 : 0;
    }
}
