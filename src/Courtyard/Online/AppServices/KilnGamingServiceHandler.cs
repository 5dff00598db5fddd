/*
 * Asks the suite to initialize its core when the component starts, and turns the answer into
 * either a raised event or a logged crash.
 */
using Courtyard.Foundation.Instances;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;

namespace Courtyard.Online.AppServices;

/// <summary>Starts the online-services core.</summary>
public sealed class KilnGamingServiceHandler : SingletonBehaviour<KilnGamingServiceHandler>
{
    public const string Environment = "production";

    public readonly KilnEvent onInitialized = new();

    public static bool IsInitialized { get; private set; }

    protected override void WhenStarted() => OutsideServices.Suite.InitializeCore(Environment, Answered);

    private void Answered(Exception? failure)
    {
        // Set before the event is raised, so that its listeners already read true.
        IsInitialized = failure is null;
        if (failure is null)
            onInitialized.Raise();
        else
            CrashAnalyticsManager.LogCrash(failure);
    }
}
