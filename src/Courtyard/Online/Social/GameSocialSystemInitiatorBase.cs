namespace Courtyard.Online.Social;

/// <summary>Reports whether the start-up of the games service worked.</summary>
public delegate void GameSocialPlatformInitiationCallback(bool isInitiatedSuccessfully);

/// <summary>Starts a games service once, and tells whoever asked how it went.</summary>
public abstract class GameSocialSystemInitiatorBase : Component
{
    public bool doNotDestroyOnLoad = true;
    public bool autoInitiate = true;
    public GameSocialConfig config = new();
    public readonly KilnEvent onInitiateSuccessful = new();
    public readonly KilnEvent onInitiateFailed = new();

    protected bool socialPlatformInitCalled;
    private GameSocialPlatformInitiationCallback? initiationCallback;

    public bool SocialPlatformInitiated { get; private set; }

    /// <summary>A call while one runs is ignored, and its callback is never called.</summary>
    public void InitiateSocialPlatform(GameSocialPlatformInitiationCallback? onComplete)
    {
        if (SocialPlatformInitiated)
            onComplete?.Invoke(true);
        else if (!socialPlatformInitCalled)
        {
            socialPlatformInitCalled = true;
            initiationCallback = onComplete;
            InitiateSocialPlatformInternal();
        }
    }

    protected override void WhenCreated()
    {
        if (doNotDestroyOnLoad)
            Node.KeepAcrossScenes();
    }

    protected override void WhenStarted()
    {
        if (autoInitiate)
            InitiateSocialPlatform(null);
    }

    protected abstract void InitiateSocialPlatformInternal();

    protected void OnInitiateSocialPlatformComplete(bool success)
    {
        SocialPlatformInitiated = success;
        Interlocked.Exchange(ref initiationCallback, null)?.Invoke(success);
        (success ? onInitiateSuccessful : onInitiateFailed).Raise();
        socialPlatformInitCalled = false;
    }
}
