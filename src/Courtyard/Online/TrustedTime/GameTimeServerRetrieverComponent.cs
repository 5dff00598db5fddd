/*
 * Puts GameTimeServerRetriever into the scene as a singleton component, which can ask for the time
 * on waking and on regaining focus. It keeps no time of its own; both getters pass straight
 * through to the static class.
 */
using Courtyard.Foundation.Instances;

namespace Courtyard.Online.TrustedTime;

/// <summary>Asks for the time again whenever the game regains the focus.</summary>
public sealed class GameTimeServerRetrieverComponent : SingletonBehaviour<GameTimeServerRetrieverComponent>
{
    public bool autoRetrieveOnceOnAwake;
    public bool dontDestroyOnLoad = true;
    public bool autoRetrieveOnRegainFocus = true;

    protected override bool OutlivesScenes => dontDestroyOnLoad;

    public void GetServerTime(Action<bool, DateTime>? callback = null) =>
        GameTimeServerRetriever.TryGetTimeFromServer(callback);

    public DateTime? GetLastRetrievedDateTime() => GameTimeServerRetriever.GetLastRetrievedDateTime();

    protected override void SingletonConfirmedAwake()
    {
        if (autoRetrieveOnceOnAwake)
            GetServerTime();
    }

    protected override void WhenFocusChanged(bool focused)
    {
        // Switching away and back within a second of the last request sends nothing, because the
        // retriever turns the call down.
        if (focused && autoRetrieveOnRegainFocus)
            GetServerTime();
    }
}
