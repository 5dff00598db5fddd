/*
 * Creates bubbles from a template under its own node and keeps a list of them. Controllers wait
 * for the ready signal through CallbackOnInitedOrImmediate and then call RequestUI.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Player.Emoji;

/// <summary>Makes one bubble for each actor that asks.</summary>
[LevelReference]
public sealed class GameActorEmojiWorldOnTopUIManager : Component
{
    public bool autoInit;
    public Template<GameActorEmojiDisplayer> emojiTemplate = null!;

    private readonly List<GameActorEmojiDisplayer> generatedEmojiDisplayers = [];
    private readonly ReadySignal ready = new();

    public void Init() => ready.Set();

    public void CallbackOnInitedOrImmediate(GenericEventHandler? callback) => ready.Then(callback);

    public GameActorEmojiDisplayer RequestUI(GameActorEmojiController controller)
    {
        Init();
        var emoji = emojiTemplate.Instantiate(Node);
        emoji.GetTracingPanel().Init(controller.GetTracerTransform(), false);
        generatedEmojiDisplayers.Add(emoji);
        // Set before controller.Init, which would otherwise ask for another bubble. If the request
        // came from that Init, the call below returns at once. A displayer the controller already
        // has is kept.
        controller.emojiDisplayer ??= emoji;
        controller.Init();
        return emoji;
    }

    /// <summary>
    /// False for a bubble that is null or already destroyed, and for one this manager did not make.
    /// </summary>
    public bool RequestToDestroyUI(GameActorEmojiDisplayer? emoji)
    {
        if (!emoji.IsAlive)
            return false;
        emoji.Node.Destroy();
        return generatedEmojiDisplayers.Remove(emoji);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
