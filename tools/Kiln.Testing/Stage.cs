using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kiln.Testing;

/// <summary>A fresh headless engine with a fixed seed and a clock that follows the frames. A logged error throws.</summary>
public sealed class Stage : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private int checkedEntries;

    public Stage(int seed = 1, ManualClock? clock = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        Clock = clock ?? new ManualClock();
        Engine = new Engine(Clock);
        Rng.Seed(seed);
        Log.Written += entry =>
        {
            lock (entries)
                entries.Add(entry);
        };
    }

    public Engine Engine { get; }
    public ManualClock Clock { get; }

    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (entries)
                return [.. entries];
        }
    }

    /// <summary>Set by a test that provokes errors on purpose and reads them from <see cref="Logged"/>.</summary>
    public bool AllowErrors { get; set; }

    /// <summary>Puts a detached tree into the active scene.</summary>
    public TNode Place<TNode>(TNode node)
        where TNode : SceneNode => SceneLoader.Active.Add(node);

    /// <summary>Puts a component into the active scene: with the tree that it is in, or on a new node.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Place(component.HasNode ? component.Node.Root : new SceneNode(typeof(T).Name).With(component));
        return component;
    }

    /// <summary>
    /// Sets the wall clock on to <paramref name="moment"/> and seeds the game's random source afresh, as a new stage
    /// does, so that what is played next comes out the same however many frames came before it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The clock is past the moment already.</exception>
    public void Reseed(int seed, DateTimeOffset moment)
    {
        if (Clock.Now > moment)
            throw new InvalidOperationException($"The clock is at {Clock.Now:O}, past {moment:O} already.");
        Clock.Now = moment;
        Rng.Seed(seed);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / Time.FramesPerSecond));
            Engine.Step();
            ThrowOnLoggedError();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * Time.FramesPerSecond - 0.001f));

    /// <summary>Steps until <paramref name="condition"/> holds, and throws if it doesn't within the given frame time.</summary>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        for (var frames = seconds * Time.FramesPerSecond; !condition(); frames--)
        {
            if (frames <= 0)
                throw new TimeoutException($"Still waiting after {seconds} s of frames for: {awaited}");
            Step();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        ThrowOnLoggedError();
    }

    private void ThrowOnLoggedError()
    {
        lock (entries)
        {
            var first = checkedEntries;
            checkedEntries = entries.Count;
            if (AllowErrors)
                return;
            var index = entries.FindIndex(first, static entry => entry.Level == LogLevel.Error);
            if (index < 0)
                return;
            // The first error is the one to read; those of the shutdown that follows would only hide it.
            AllowErrors = true;
            throw new InvalidOperationException(
                $"An error was logged: {entries[index].Message}",
                entries[index].Exception
            );
        }
    }
}
