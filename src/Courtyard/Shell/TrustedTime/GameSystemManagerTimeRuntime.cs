/*
 * Requests the server's time at the start and then every updatePeriod seconds, and passes each
 * answer to GameSystemDateTime. Follow sets a first anchor and subscribes Anchor to later answers;
 * Update only sends requests.
 */
using Courtyard.Foundation.Instances;
using Courtyard.Online.TrustedTime;

namespace Courtyard.Shell.TrustedTime;

/// <summary>Settings of the trusted time.</summary>
public sealed class GameSystemTimeManagementConfig
{
    public bool showLog;

    public bool ShowLog => showLog;
}

/// <summary>Keeps the trusted time fresh by asking the time server now and then.</summary>
public sealed class GameSystemManagerTimeRuntime : SingletonBehaviour<GameSystemManagerTimeRuntime>
{
    public GameSystemTimeManagementConfig config = new();
    public bool triggerRequestOnceOnAwake = true;
    /// <summary>
    /// Has an effect only together with triggerRequestOnceOnAwake: Follow then waits for the first
    /// request's callback.
    /// </summary>
    public bool registerEventsAfterAwakeRequest;
    public float updatePeriod = 30;

    private float sinceRequest;

    public GameSystemTimeManagementConfig Config => config;

    protected override bool OutlivesScenes => true;

    protected override void WhenStarted()
    {
        if (triggerRequestOnceOnAwake && registerEventsAfterAwakeRequest)
        {
            GameTimeServerRetriever.TryGetTimeFromServer((_, _) => Follow());
            return;
        }
        if (triggerRequestOnceOnAwake)
            GameTimeServerRetriever.TryGetTimeFromServer(null);
        Follow();
    }

    protected override void Update()
    {
        sinceRequest += Time.UnscaledDelta;
        // The counter is not reset while a request is running, so an overdue one goes out as soon
        // as that ends.
        if (sinceRequest < updatePeriod || GameTimeServerRetriever.IsSendingRequest)
            return;
        sinceRequest = 0;
        GameTimeServerRetriever.TryGetTimeFromServer(null);
    }

    private void Follow()
    {
        // With no answer yet, the device's own time is the anchor, which makes the lead
        // practically zero.
        Anchor(GameTimeServerRetriever.GetLastRetrievedDateTime() ?? Time.UtcNow);
        GameTimeServerRetriever.OnNewServerTimeRetrievedSuccessfully += Anchor;
        // The event is static and would otherwise keep calling this object after its end.
        AddCleanup(() => GameTimeServerRetriever.OnNewServerTimeRetrievedSuccessfully -= Anchor);
    }

    private void Anchor(DateTime serverTime)
    {
        // Server 12:00:05 against device 12:00:00 gives a lead of 5 seconds.
        GameSystemDateTime.GetUpdater().UpdateServerTimeRetrieved(serverTime, Time.UtcNow);
        if (config.ShowLog)
            Log.Info($"The trusted time is {serverTime:u}.");
    }
}
