using Courtyard.LevelCore.Registry;
using Kiln.UI;

namespace Courtyard.Player.Emoji;

/// <summary>Shows a small picture in a bubble over an actor.</summary>
public interface IGameActorEmojiController
{
    void Show(Sprite? sprite);
    void HideImmediately();
}

/// <summary>Shows a small picture in a bubble over the player.</summary>
public interface IPlayerEmojiController : IGameActorEmojiController;

/// <summary>An actor's bubble, held to one picture every few seconds of wall-clock time.</summary>
public class GameActorEmojiController : Component, IGameActorEmojiController
{
    public SceneNode tracerTarget = null!;

    /// <summary>Left empty, one is asked of the level.</summary>
    public GameActorEmojiDisplayer? emojiDisplayer;
    public float minimumDisplayGap = 5;
    public float showDuration = 1;

    private DateTime lastShownTime;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (emojiDisplayer is not null)
        {
            HideImmediately();
            return;
        }
        var manager = GameLevelSceneReferenceProvider.Current.gameActorEmojiWorldOnTopUIManager;
        manager.CallbackOnInitedOrImmediate(() =>
        {
            emojiDisplayer = manager.RequestUI(this);
            HideImmediately();
        });
    }

    public SceneNode GetTracerTransform() => tracerTarget;

    public void Show(Sprite? sprite)
    {
        if (sprite is null || !emojiDisplayer.IsAlive || (Time.UtcNow - lastShownTime).TotalSeconds < minimumDisplayGap)
            return;
        emojiDisplayer.Show(sprite, showDuration);
        lastShownTime = Time.UtcNow;
    }

    public void HideImmediately()
    {
        emojiDisplayer?.HideImmediately();
        lastShownTime = DateTime.MinValue;
    }
}

/// <summary>The player's own bubble.</summary>
public sealed class PlayerEmojiController : GameActorEmojiController, IPlayerEmojiController;
