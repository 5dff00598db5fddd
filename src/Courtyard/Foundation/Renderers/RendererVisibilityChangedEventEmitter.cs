/*
 * Relays the renderer's single visibility signal to three outlets, subscribing when the component
 * is created and unsubscribing through its cleanup.
 */
using Courtyard.Foundation.Events;
using Kiln.Graphics;

namespace Courtyard.Foundation.Renderers;

/// <summary>Reports the renderer on its node coming into view and leaving it.</summary>
public sealed class RendererVisibilityChangedEventEmitter : Component
{
    public readonly KilnEvent onBecomeVisible = new();
    public readonly KilnEvent onBecomeInvisible = new();
    public readonly KilnEventWithBooleanParam onVisibilityChanged = new();

    public event BoolParamEventHandler? OnVisibilityChanged;

    protected override void WhenCreated()
    {
        var renderer = Node.Require<Renderer>();
        renderer.VisibilityChanged += Report;
        AddCleanup(() => renderer.VisibilityChanged -= Report);
    }

    /// <summary>
    /// Listeners hear in a fixed order: the event for the one direction, then the C# event, then
    /// the event that carries the flag.
    /// </summary>
    private void Report(bool visible)
    {
        (visible ? onBecomeVisible : onBecomeInvisible).Raise();
        OnVisibilityChanged?.Invoke(visible);
        onVisibilityChanged.Raise(visible);
    }
}
