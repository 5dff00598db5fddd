using Courtyard.Foundation.Events;
using Courtyard.Items.Boxes;
using Courtyard.Items.Spawners;
using Courtyard.LevelCore.Definitions;
using Courtyard.Player.Body;
using Courtyard.Player.Sleep;

namespace Courtyard.Level.World.Environments;

/// <summary>The root of one playable world: its spawn points, its lists of content and its looks for a win.</summary>
public sealed class GameEnvironment : Component
{
    public GameEnvironmentProfile environmentProfile = new();
    public LoadPreviousPositionMode supportedPositionLoadingMode;
    public bool hasStartingPointDefinition;
    public LevelEnvironmentSpawnPoint startSpawnPoint = null!;
    public List<LevelEnvironmentSpawnPoint> spawnPoints = [];
    public LevelEnvironmentPickUpBoxArea randomPickUpBoxSpawnArea = null!;
    public List<GameEnvironmentKeyedItemSpawner> keyedItemSpawners = [];
    public EnvironmentAreaBasedSleepActivityPerformerSheet envAreaBasedSleepActivityPerformerSheet = new();
    public EnvironmentContentData contentData = new();
    public LevelEnvironmentModeController modeController = null!;

    private readonly Dictionary<Type, IGameEnvironmentPart> parts = [];
    private bool inited;

    public event GenericEventHandler? OnEnvironmentGameWonTriggered;

    public bool IsRunning { get; private set; }
    public GameEnvironmentProfile EnvProfile => environmentProfile;
    public LoadPreviousPositionMode SupportedPositionLoadingMode => supportedPositionLoadingMode;
    public bool HasStartingPointDefinition => hasStartingPointDefinition;
    public Vector3 StartingPointPosition => startSpawnPoint.GetPosition();
    public Quaternion StartingPointOrientation => startSpawnPoint.GetOrientation();
    public IReadOnlyList<LevelEnvironmentSpawnPoint> SpawnPoints => spawnPoints;
    public LevelEnvironmentPickUpBoxArea LevelRandomPickUpBoxSpawnArea => randomPickUpBoxSpawnArea;
    public EnvironmentAreaBasedSleepActivityPerformerSheet EnvAreaBasedSleepActivityPerformerSheet =>
        envAreaBasedSleepActivityPerformerSheet;
    public EnvironmentContentData ContentData => contentData;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        modeController.ToInitState();
        foreach (var part in parts.Values)
            part.StartWith(this);
    }

    /// <summary>Gives the environment a mechanism's part, in place of any of its type given before.</summary>
    public void GivePart(IGameEnvironmentPart part) => parts[part.GetType()] = part;

    /// <summary>The part of that type that the environment was given, if any.</summary>
    public T? Part<T>()
        where T : class, IGameEnvironmentPart => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    public void Run() => IsRunning = true;

    public void SetToWinningMode() => modeController.SetToWinningState();

    public void SetToWonMode() => modeController.SetToWonState();

    public void SetToPostWonNormalMode() => modeController.SetToPostWonNormalState();

    public bool IsModeSupported(LoadPreviousPositionMode mode) => supportedPositionLoadingMode.HasFlag(mode);

    public LevelEnvironmentSpawnPoint GetClosestSpawnPoint(Vector3 position) =>
        spawnPoints.MinBy(point => Vector3.DistanceSquared(point.GetPosition(), position)) ?? startSpawnPoint;

    public InWorldItemSpawner? GetKeyedItemSpawner(string key) =>
        keyedItemSpawners.Find(entry => entry.Key == key)?.Spawner;

    /// <summary>Bound to whatever in the world completes a win, such as the opened gate.</summary>
    public void NotifyWonInteraction() => OnEnvironmentGameWonTriggered?.Invoke();
}

/// <summary>What a mechanism lends an environment, such as its lights or its supply, started when the environment is.</summary>
public interface IGameEnvironmentPart
{
    void StartWith(GameEnvironment environment) { }
}

/// <summary>Identifies an environment.</summary>
public sealed class GameEnvironmentProfile
{
    public int profileId;
}

/// <summary>An item spawner that can be asked for by name.</summary>
public sealed record GameEnvironmentKeyedItemSpawner(string Key, InWorldItemSpawner Spawner);
