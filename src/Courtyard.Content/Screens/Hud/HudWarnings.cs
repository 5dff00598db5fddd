/*
 * Builds the HUD's alarm nodes and hands them to the components that run them. Sign dresses a
 * caller's warning component as a red pill, while Edges makes two glows with Glow, adds the
 * looping alarm source and stores the results on the GameLevelUIManager it is given. Signs and
 * glows start inactive, so none shows until other code activates it.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.Warnings;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Hud;

/// <summary>The signs, glows and the sound with which the HUD raises the alarm.</summary>
internal static class HudWarnings
{
    /// <summary>
    /// The sign is attached to its row and comes back as the type that went in, so a caller can
    /// keep it in a typed field. Everything scales with the text: at size 40 the picture is 54 and
    /// its disc 76.
    /// </summary>
    public static T Sign<T>(T sign, Sprite? icon = null, Words text = default, float size = TypeSizes.Compact)
        where T : UIWarningSignBase
    {
        sign.warningSignImage = Picture(icon, size * 1.35f);
        sign.textController = Title(text, size).Inked(Tones.Raised);
        sign.flashFadeRange = new(0.6f, 1);
        sign.warningSignFlashDuration = 0.5f;
        return Row(
                Layers(sign.warningSignImage).Sized(size * 1.9f).Backed(Tones.Paper, Sprite.Circle),
                sign.textController
            )
            .Named("Warning")
            .Spaced(Gaps.Beside)
            .Padded(new Padding(10, 38, 10, 10))
            .Backed(Tones.Bad, Surfaces.Pill)
            .Untouchable()
            .Inactive()
            .Add(sign);
    }

    /// <summary>What lies along the edges of the screen, behind the rest of the HUD.</summary>
    public static UINode Edges(GameLevelUIManager hud)
    {
        var outside = Glow(Tones.Bad, 420).UINode;
        hud.outsideAreaWarningGlow = outside.Add(
            new ScreenCoveringEdgeGlowAnimationPlayer { targetGraphic = outside.Add<CanvasGroup>() }
        );
        hud.onUICriticalWarningScreenEdgeRoot = Glow(Tones.Bad.WithAlpha(0.5f), 40).UINode;
        hud.useScreenGlowForCriticalStatus = true;

        // The glows are switched off one by one and their parent stays on, so the alarm source
        // added to it does not depend on either being shown.
        var edges = new UINode("Edges")
            .Stretch()
            .With(outside.Inactive(), hud.onUICriticalWarningScreenEdgeRoot.Inactive());
        var alarm = edges.Add(AudioRig.LocalSource());
        alarm.Loop = true;
        hud.warningAudioPlayer = edges.Add(
            new LocalAudioSourceController { localAudioSource = alarm, defaultAudioClip = Sfx.Warning }
        );
        return edges;
    }

    public static ImageController Glow(Color color, float width)
    {
        var node = new UINode("Glow").Stretch().Backed(color, Sprite.EdgeGlow(width));
        // The glow stretches over its whole parent, so taking raycasts would block clicks meant
        // for what lies beneath.
        node.Require<Image>().RaycastTarget = false;
        return node.Require<ImageController>();
    }
}
