namespace Courtyard.Foundation.Events;

/// <summary>Calls back once something is ready, or at once if it already is.</summary>
public sealed class ReadySignal
{
    private GenericEventHandler? waiting;

    public bool IsSet { get; private set; }

    public void Then(GenericEventHandler? callback)
    {
        if (IsSet)
            callback?.Invoke();
        else
            waiting += callback;
    }

    /// <summary>Runs each waiting callback once, oldest first.</summary>
    public void Set()
    {
        IsSet = true;
        var callbacks = waiting;
        waiting = null;
        callbacks?.Invoke();
    }

    /// <summary>Makes callers wait again. Callbacks that are already waiting stay.</summary>
    public void Reset() => IsSet = false;
}
