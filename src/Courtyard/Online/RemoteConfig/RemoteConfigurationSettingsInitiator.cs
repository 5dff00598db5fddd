/*
 * Creates the remote-configuration handler through the handlerCreator component and registers it
 * together with the setting. The handler is held in a static field, so a later initiator finds it
 * set, registers nothing and returns the first one.
 */
namespace Courtyard.Online.RemoteConfig;

/// <summary>Makes the source of remote configuration.</summary>
public abstract class RemoteConfigHandlerCreator : Component
{
    public abstract IRemoteConfigHandler Create();
}

/// <summary>Registers the run's one remote-configuration handler, and then removes itself.</summary>
public sealed class RemoteConfigurationSettingsInitiator : Component
{
    private static IRemoteConfigHandler? handler;

    public RemoteConfigHandlerCreator handlerCreator = null!;
    public RemoteConfigurationSetting setting = new();
    public bool autoCreateOnAwake;
    public float timeout = 5;

    public float Timeout => timeout;

    public IRemoteConfigHandler Create()
    {
        if (handler is null)
            RemoteConfigManager.RegisterHandlerAsync(handler = handlerCreator.Create(), setting);
        // Runs on every call, so the creator and this component go even when an earlier handler is
        // reused.
        handlerCreator.Destroy();
        Destroy();
        return handler;
    }

    protected override void WhenCreated()
    {
        if (autoCreateOnAwake)
            Create();
    }
}
