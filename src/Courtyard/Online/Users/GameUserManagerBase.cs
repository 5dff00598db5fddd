using Courtyard.Foundation.Events;

namespace Courtyard.Online.Users;

/// <summary>The one component that holds the current user and announces their sign-in. Destroying it signs them out.</summary>
public abstract class GameUserManagerBase : Component
{
    private static readonly ReadySignal InternalSingletonConfirmedCallbackActionQueue = new();

    public bool dontDestroyOnLoad;

    public event UserSignedInEventHandler? OnSignedInOneShot;

    /// <summary>Raised once for each user record, however often it signs in.</summary>
    public event UserSignedInEventHandler? OnSignedIn;

    public static GameUserManagerBase? InternalSingletonInstance { get; private set; }

    public bool IsUserSignedIn => User is { IsSignedIn: true };

    public IGameUser? User
    {
        get;
        private set
        {
            if (field == value)
                return;
            field?.OnSignedInOneShot -= RaiseSignedIn;
            field = value;
            if (value is { IsSignedIn: true })
                RaiseSignedIn(value);
            else
                value?.OnSignedInOneShot += RaiseSignedIn;
        }
    }

    public static void CallbackOnInternalSingletonReady(GenericEventHandler? callback) =>
        InternalSingletonConfirmedCallbackActionQueue.Then(callback);

    public abstract void TrySignInAnonymously();

    public virtual void OnSignInResult(bool isSuccess, IGameUser gameUser)
    {
        User = gameUser;
        // Somebody may have begun to wait while the same record was signing in again.
        if (isSuccess)
            RaiseSignedInOneShot(gameUser);
    }

    protected sealed override void WhenCreated()
    {
        if (InternalSingletonInstance is not null)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }
        InternalSingletonInstance = this;
        if (dontDestroyOnLoad)
            Node.KeepAcrossScenes();
        InternalSingletonConfirmedCallbackActionQueue.Set();
        SingleConfirmedAwake();
    }

    /// <summary>Start-up work, which a duplicate never runs.</summary>
    protected virtual void SingleConfirmedAwake() { }

    protected override void WhenDestroyed()
    {
        if (InternalSingletonInstance != this)
            return;
        InternalSingletonInstance = null;
        InternalSingletonConfirmedCallbackActionQueue.Reset();
        User?.SignOut();
    }

    private void RaiseSignedIn(IGameUser user)
    {
        RaiseSignedInOneShot(user);
        OnSignedIn?.Invoke(user);
    }

    private void RaiseSignedInOneShot(IGameUser user) =>
        Interlocked.Exchange(ref OnSignedInOneShot, null)?.Invoke(user);
}
