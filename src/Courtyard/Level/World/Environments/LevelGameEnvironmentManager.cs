/*
 * Picks the environment a level plays in, starts it, and then serves as the level's access to it.
 * The level's start-up calls StartIn, which passes the level's config to Init; that settles on the
 * preset or a replacement, starts it, then the position areas, then the mechanisms' parts, and
 * finally signals ready. Until Init has run, currentEnvironment is null, so code that may come
 * earlier should wait through CallbackOnAvailableOrImmediate.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.World.Environments;

public delegate void LevelGameEnvironmentManagerReadyEventHandler(LevelGameEnvironmentManager manager);

/// <summary>Chooses and starts the environment that a level plays in, and is the level's way to reach it.</summary>
[LevelReference]
public sealed partial class LevelGameEnvironmentManager : Component, ILevelMechanism, ILevelPositionAreas
{
    /// <summary>The level's choice of environment.</summary>
    public sealed class InitParam
    {
        public required LevelEnvironmentConfig Config { get; init; }
    }

    public GameEnvironment presetEnvironment = null!;
    public PlayerEnvPositionAreaManager envPositionAreaManager = null!;

    private readonly ReadySignal ready = new();
    /// <summary>
    /// Keyed by the part's concrete type, so Part has to be asked for that exact type; a base type
    /// or interface finds nothing.
    /// </summary>
    private readonly Dictionary<Type, ILevelEnvironmentPart> parts = [];
    private GameEnvironment currentEnvironment = null!;
    private bool inited;

    public event GenericEventHandler? OnEnvironmentGameWonTriggered;

    /// <summary>
    /// Hands subscribers straight to the area manager, so envPositionAreaManager must be set before
    /// anyone subscribes or unsubscribes.
    /// </summary>
    public event PlayerEnvPositionAreaDefinitionEventHandler? OnCurrentAreaChanged
    {
        add => envPositionAreaManager.OnCurrentAreaChanged += value;
        remove => envPositionAreaManager.OnCurrentAreaChanged -= value;
    }

    public LevelEnvironmentConfig EnvironmentConfig { get; private set; } = null!;
    public IPlayerEnvPositionAreaManager PlayerEnvPositionAreaManager => envPositionAreaManager;

    public LevelStartStep StartStep => new(LevelStartRow.Environment, 10);

    public void StartIn(LevelStart level) => Init(new() { Config = level.LoadedLevel.EnvironmentConfig });

    public void Init(InitParam initParam)
    {
        // A second call is ignored, even with another config, so the environment is chosen once.
        if (inited)
            return;
        inited = true;
        EnvironmentConfig = initParam.Config;
        currentEnvironment = presetEnvironment;
        // A level without its own environment keeps the preset. Otherwise the preset's node is
        // destroyed and the replacement is built under this manager's node.
        if (EnvironmentConfig.levelEnvironment is { } replacement)
        {
            presetEnvironment.Node.Destroy();
            currentEnvironment = (GameEnvironment)replacement.Instantiate(Node);
        }

        // Subscribes after the choice is final, so the event comes from the environment in play,
        // and before its Init, so nothing raised in there is missed.
        currentEnvironment.OnEnvironmentGameWonTriggered += CurrentEnvGameWonTriggered;
        currentEnvironment.Init();
        // Needs the chosen environment, whose content supplies the detectors.
        envPositionAreaManager.Init(
            new() { EnvironmentDefinedAreas = currentEnvironment.ContentData.PositionAreaDetectors }
        );
        // Comes last because parts receive both the environment and the areas already started. A
        // part given after this loop is stored but not started by it.
        foreach (var part in parts.Values)
            part.StartWith(currentEnvironment, envPositionAreaManager);
        ready.Set();
    }

    /// <summary>
    /// Runs the callback at once when Init has already been entered, and otherwise holds it until
    /// the ready signal. A null callback does nothing in either case.
    /// </summary>
    public void CallbackOnAvailableOrImmediate(LevelGameEnvironmentManagerReadyEventHandler? callback)
    {
        if (inited)
            callback?.Invoke(this);
        else
            ready.Then(() => callback?.Invoke(this));
    }

    public GameEnvironment GetLoadedEnvironment() => currentEnvironment;

    /// <summary>Gives the level a mechanism's part of its environments, in place of any of its type given before.</summary>
    public void GivePart(ILevelEnvironmentPart part) => parts[part.GetType()] = part;

    /// <summary>The part of that type that the level was given, if any.</summary>
    public T? Part<T>()
        where T : class, ILevelEnvironmentPart => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    public void SetToWinningMode() => currentEnvironment.SetToWinningMode();

    public void SetToWonMode() => currentEnvironment.SetToWonMode();

    public void SetToPostWonNormalMode() => currentEnvironment.SetToPostWonNormalMode();

    /// <summary>
    /// Passes the event on, so listeners can subscribe to the manager before the environment has
    /// been chosen.
    /// </summary>
    private void CurrentEnvGameWonTriggered() => OnEnvironmentGameWonTriggered?.Invoke();
}

/// <summary>What a mechanism adds to the level's environments, started once the chosen one and its areas are.</summary>
public interface ILevelEnvironmentPart
{
    void StartWith(GameEnvironment environment, IPlayerEnvPositionAreaManager areas);
}
