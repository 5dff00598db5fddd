/*
 * Plays the bubble as one sequence on its node: scale up, wait, scale down, switch off. Show
 * finishes a running sequence through HideImmediately before it starts its own.
 */
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Images;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Player.Emoji;

/// <summary>The bubble on screen: it pops in over its actor, stays a moment and pops out.</summary>
public class GameActorEmojiDisplayer : Component
{
    public ImageController emojiImageController = null!;

    /// <summary>Seconds of the pop-in, and of the pop-out.</summary>
    public float showUpSpeed = 0.618f;
    public bool autoDisableOnAwake;
    public WorldObjectTracingScreenUIPanel tracingPanel = null!;

    private readonly TweenSlot showSequence = new();

    public WorldObjectTracingScreenUIPanel GetTracingPanel() => tracingPanel;

    /// <summary>
    /// With a showDuration of 1 and the default showUpSpeed the whole takes 0.618 + 1 + 0.618 =
    /// 2.236 seconds of unscaled time. A null icon returns early and leaves a bubble already on
    /// screen alone.
    /// </summary>
    public void Show(Sprite? icon, float showDuration)
    {
        if (icon is null)
            return;
        HideImmediately();
        showSequence.Restart(() =>
            new Sequence()
                .Append(Node.TweenScale(Vector3.One, showUpSpeed).From(Vector3.Zero).WithEase(Ease.OutBack))
                .AppendInterval(showDuration)
                .Append(Node.TweenScale(Vector3.Zero, showUpSpeed).WithEase(Ease.InBack))
                .Unscaled()
                .LinkedTo(this)
                .OnComplete(() => Node.SetActive(false))
        );
        emojiImageController.SetSprite(icon);
        // Comes last, because the end of an earlier sequence switches the node off.
        Node.SetActive(true);
    }

    public void HideImmediately()
    {
        if (showSequence.IsPlaying)
            showSequence.Tween!.Complete();
    }

    protected override void WhenCreated()
    {
        // A bubble whose Show came before this call is already playing and must stay on.
        if (autoDisableOnAwake && !showSequence.IsPlaying)
            Node.SetActive(false);
    }
}

/// <summary>The bubble over the player.</summary>
public sealed class PlayerEmojiDisplayer : GameActorEmojiDisplayer;
