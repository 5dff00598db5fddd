using Courtyard.Foundation.Instances;

namespace Courtyard.Level.Core.Reporting;

/// <summary>Carries the session heartbeat across scenes, and runs the back end's answers late in a frame.</summary>
public sealed class NetworkedLevelPlayLifeCycleRuntimeBehaviour
    : SingletonBehaviour<NetworkedLevelPlayLifeCycleRuntimeBehaviour>
{
    /// <summary>How often a run is reported while it is played.</summary>
    public sealed class InLevelHandlingConfigData
    {
        /// <summary>Seconds between two heartbeats; pausing the level does not stop them.</summary>
        public int reportingMinimumRealTime = 30;

        public int ReportingMinimumRealTime => reportingMinimumRealTime;
    }

    public InLevelHandlingConfigData inLevelHandlingConfigData = new();

    private readonly Queue<Action> dispatchingQueue = [];

    public void RunOnMainThread(Action action) => dispatchingQueue.Enqueue(action);

    protected override void LateUpdate()
    {
        while (dispatchingQueue.TryDequeue(out var action))
            action();
    }
}
