using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Foundation.Instances;

namespace Courtyard.LevelCore.Registry;

public delegate void GameLevelSceneReferenceProviderReadyEventHandler(GameLevelSceneReferenceProvider provider);

/// <summary>
/// The level scene's registry of managers, through which anything in the level finds or waits for one. It keeps each
/// by its type; a manager above the core marks itself with <see cref="LevelReferenceAttribute"/> and names its
/// references and its <c>CallbackOn…Ready</c> methods beside itself, as extension members of this class.
/// </summary>
public sealed class GameLevelSceneReferenceProvider : SingletonBehaviour<GameLevelSceneReferenceProvider>
{
    private readonly Dictionary<Type, object> references = [];
    private readonly List<object> registered = [];

    /// <summary>Raised once, on the first frame of the next registry.</summary>
    public static event GameLevelSceneReferenceProviderReadyEventHandler? OnProviderInstanceReady;

    /// <summary>The registry, for code that only ever runs inside a level.</summary>
    public static GameLevelSceneReferenceProvider Current =>
        Instance ?? throw new InvalidOperationException("No level is loaded.");

    public bool Available { get; private set; }

    public BGMPlayerControl bgmPlayerControl
    {
        get => Get<BGMPlayerControl>();
        set => Register(value);
    }

    public BGMPlayerControl LevelBGMPlayer => bgmPlayerControl;

    /// <summary>Every reference, in the order of registration; one that another of its type replaced is gone.</summary>
    public IReadOnlyList<object> Registered => registered;

    /// <summary>Keeps a reference under its type, in place of any earlier one of that type.</summary>
    public void Register(Type type, object reference)
    {
        if (!type.IsInstanceOfType(reference))
            throw new ArgumentException($"A {reference.GetType().Name} is no {type.Name}.", nameof(reference));
        if (references.TryGetValue(type, out var earlier))
            registered.Remove(earlier);
        references[type] = reference;
        registered.Add(reference);
    }

    public void Register<T>(T reference)
        where T : class => Register(typeof(T), reference);

    /// <summary>The reference of this type, or null where none is registered, as in a test's bare registry.</summary>
    public T Get<T>()
        where T : class => (T)references.GetValueOrDefault(typeof(T))!;

    /// <summary>
    /// The first reference, in registration order, that is a <typeparamref name="T"/>: how a lower layer reaches a
    /// manager above it, through an interface of its own.
    /// </summary>
    public T? Find<T>()
        where T : class =>
        references.GetValueOrDefault(typeof(T)) as T ?? references.Values.OfType<T>().FirstOrDefault();

    public static void CallbackOnAvailableOrImmediate(GameLevelSceneReferenceProviderReadyEventHandler? callback)
    {
        if (Instance is { Available: true } provider)
            callback?.Invoke(provider);
        else
            OnProviderInstanceReady += callback;
    }

    /// <summary>
    /// Waits for the registry, then for its reference of a type to say that it is ready; the extension members of the
    /// managers build their <c>CallbackOn…Ready</c> methods on it.
    /// </summary>
    public static void CallbackOnReady<T>(Action<T> whenAvailable)
        where T : class => CallbackOnAvailableOrImmediate(level => whenAvailable(level.Get<T>()));

    protected override void WhenStarted()
    {
        Available = true;
        var waiting = OnProviderInstanceReady;
        OnProviderInstanceReady = null;
        waiting?.Invoke(this);
    }

    protected override void WhenDestroyed()
    {
        OnProviderInstanceReady = null;
        Available = false;
        base.WhenDestroyed();
    }
}
