namespace Courtyard.Online.Social;

/// <summary>Tells the games service that the back end has taken the end of a run, which is when it grants what the run reached.</summary>
public static class RunEndNotice
{
    public static event Action? Taken;

    public static void Notify() => Taken?.Invoke();
}
