/*
 * Relays the execution of one level event to a bindable KilnEvent. Init, called on start or by
 * hand, registers the component once the generator is ready, and the generator's core then calls
 * NotifyEventExecuted.
 */
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Generator;

/// <summary>Raises an event that the scene binds each time a given level event takes place.</summary>
public sealed class LevelEventStateResponder : Component, ILevelEventStateResponder
{
    public LevelEventDefinition eventDefinition = null!;
    public readonly KilnEvent onEventExecuted = new();
    public bool autoInit = true;

    private bool inited;

    public int EventId => eventDefinition.EventId;

    public void Init()
    {
        if (inited)
            return;
        // Set before registering, so a second Init cannot add the component twice and raise the
        // event double.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelEventGenerationReady(events =>
        {
            // The callback may run well after Init, when the component may already be gone.
            if (this.IsAlive)
                events.RegisterLevelEventStateResponder(this);
        });
    }

    public void NotifyEventExecuted() => onEventExecuted.Raise();

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }
}
