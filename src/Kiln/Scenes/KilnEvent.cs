using System.Collections;

namespace Kiln.Scenes;

/// <summary>
/// An event that scenes bind and code listens to. Listeners run in the order of adding and may change the list
/// while it is raised. A method of a destroyed component is dropped instead of called.
/// </summary>
public abstract class KilnEventBase<TListener> : IEnumerable<TListener>
    where TListener : Delegate
{
    /// <summary>Replaced on every change, so that a raise in progress keeps its snapshot.</summary>
    private protected TListener[] Listeners { get; private set; } = [];

    public void Add(TListener? listener)
    {
        if (listener is not null)
            Listeners = [.. Listeners, listener];
    }

    public void Remove(TListener? listener)
    {
        if (Array.IndexOf(Listeners, listener) >= 0)
            Listeners = Without(listener);
    }

    public IEnumerator<TListener> GetEnumerator() => Listeners.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private protected bool Keeps(TListener listener)
    {
        if (listener.Target is not SceneObject { IsDestroyed: true })
            return true;
        Remove(listener);
        return false;
    }

    private TListener[] Without(TListener? listener) => Array.FindAll(Listeners, other => !other.Equals(listener));
}

/// <summary>A bindable event without arguments. Bind it in an initialiser: <c>onClick = { Open }</c>.</summary>
public class KilnEvent : KilnEventBase<Action>
{
    public void Raise()
    {
        foreach (var listener in Listeners)
            if (Keeps(listener))
                listener();
    }
}

/// <summary>A bindable event with one argument.</summary>
public class KilnEvent<T> : KilnEventBase<Action<T>>
{
    public void Raise(T argument)
    {
        foreach (var listener in Listeners)
            if (Keeps(listener))
                listener(argument);
    }
}

/// <summary>A bindable event with two arguments.</summary>
public class KilnEvent<T1, T2> : KilnEventBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var listener in Listeners)
            if (Keeps(listener))
                listener(first, second);
    }
}
