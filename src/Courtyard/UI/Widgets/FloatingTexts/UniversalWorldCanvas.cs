/*
 * Lends out world texts from a queue. FloatText takes one, places it and starts its rise; when the
 * fade ends, the text's floatComplete event leads to FloatComplete, which hides it and queues it
 * again. The queue is filled at awake and topped up by one when a request finds it empty, so the
 * pool grows with demand.
 */
using Courtyard.Foundation.Instances;
using Kiln.UI;

namespace Courtyard.UI.Widgets.FloatingTexts;

/// <summary>The canvas in the world, with a pool of texts that rise from a spot and fade.</summary>
public sealed class UniversalWorldCanvas : SingletonBehaviour<UniversalWorldCanvas>
{
    public Canvas canvas = null!;
    public Template<WorldFloatUpUIText> floatTextTemplate = null!;
    public int floatTextPrewarmCount = 20;
    public float defaultFloatTextDuration = 1;
    public float defaultFloatTextDistance = 1;

    private readonly Queue<WorldFloatUpUIText> floatTextPool = [];

    public void FloatText(string content, SceneNode targetTransform) => FloatText(content, targetTransform.Position);

    /// <summary>
    /// A duration or distance of zero or less, such as the default -1, gives way to the canvas's
    /// own default.
    /// </summary>
    public void FloatText(string content, Vector3 position, float duration = -1, float distance = -1)
    {
        if (floatTextPool.Count == 0)
            FillPool(1);

        var text = floatTextPool.Dequeue();
        text.Node.Position = position;
        text.FaceTransform = canvas.WorldCamera?.Node;
        text.SetText(content);
        text.DoFloat(
            duration > 0 ? duration : defaultFloatTextDuration,
            distance > 0 ? distance : defaultFloatTextDistance
        );
    }

    public void FillPool(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var text = floatTextTemplate.Instantiate(Node);
            // Subscribed once per text, as the handler stays on through each reuse; the direct
            // call after it hides and queues the new text.
            text.floatComplete += FloatComplete;
            FloatComplete(text);
        }
    }

    public void FloatComplete(WorldFloatUpUIText floatUpText)
    {
        floatUpText.Node.SetActive(false);
        floatTextPool.Enqueue(floatUpText);
    }

    protected override void SingletonConfirmedAwake() => FillPool(floatTextPrewarmCount);
}
