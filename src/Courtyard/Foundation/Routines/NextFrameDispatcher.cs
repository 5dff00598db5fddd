/*
 * Keeps two queues, chosen by whether a frame's number is even, and a persistent runner empties
 * the current frame's queue. Initialize must have made that runner, since dispatching doesn't.
 */
namespace Courtyard.Foundation.Routines;

/// <summary>Runs an action in the next frame, whenever in this one it is asked for.</summary>
public static class NextFrameDispatcher
{
    private static readonly Queue<Action?> OddQueue = [];
    private static readonly Queue<Action?> EvenQueue = [];

    public static void Initialize() => NextFrameDispatcherRuntime.Ensure();

    public static void DispatchToNextFrame(Action? action) => QueueOf(Time.FrameCount + 1).Enqueue(action);

    private static Queue<Action?> QueueOf(long frame) => frame % 2 == 0 ? EvenQueue : OddQueue;

    private sealed class NextFrameDispatcherRuntime : PersistentRunner<NextFrameDispatcherRuntime>
    {
        protected override void Update()
        {
            // An action asked for in frame 7 waits in EvenQueue for frame 8.
            while (QueueOf(Time.FrameCount).TryDequeue(out var action))
                action?.Invoke();
        }
    }
}
