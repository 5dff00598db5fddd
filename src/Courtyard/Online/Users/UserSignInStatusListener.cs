namespace Courtyard.Online.Users;

/// <summary>Tells a scene whether the user was signed in when it started, and when they sign in later.</summary>
public sealed class UserSignInStatusListener : Component
{
    public readonly KilnEvent onStartWithUserNotSignedIn = new();
    public readonly KilnEvent onStartWithUserSignedIn = new();
    public readonly KilnEvent onSignedIn = new();

    protected override void WhenStarted() => GameUserManagerBase.CallbackOnInternalSingletonReady(Listen);

    private void Listen()
    {
        if (!this.IsAlive)
            return;
        var manager = GameUserManagerBase.InternalSingletonInstance!;
        (manager.IsUserSignedIn ? onStartWithUserSignedIn : onStartWithUserNotSignedIn).Raise();
        manager.OnSignedIn += SignedIn;
        AddCleanup(() => manager.OnSignedIn -= SignedIn);
    }

    private void SignedIn(IGameUser user) => onSignedIn.Raise();
}
