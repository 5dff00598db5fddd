using Courtyard.Foundation.Events;

namespace Courtyard.Online.Users;

/// <summary>Holds the back end's analytics back until the first sign-in.</summary>
public static class GameCloudAnalyticInitiator
{
    private static readonly ReadySignal Gate = new();

    public static void NotifyShouldStartAnalyticEventSending() => Gate.Set();

    public static void CallbackOnShouldStartAnalyticEventSending(GenericEventHandler? callback) => Gate.Then(callback);
}
