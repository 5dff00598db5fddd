namespace Courtyard.Foundation.Vibration;

/// <summary>A device that can shake.</summary>
public interface IVibrator
{
    /// <param name="pattern">Milliseconds off, on, off and so on.</param>
    /// <param name="repeat">The index from which to loop, or -1 to play once.</param>
    void Vibrate(IReadOnlyList<long> pattern, int repeat);

    void Cancel();
}
