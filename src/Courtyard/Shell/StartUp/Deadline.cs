using System.Collections;

namespace Courtyard.Shell.StartUp;

/// <summary>A wait that gives up.</summary>
internal static class Deadline
{
    /// <summary>Ends when the condition holds or the real seconds run out, reporting the share of them spent.</summary>
    public static IEnumerator Await(Func<bool> condition, float seconds, Action<float>? progress = null)
    {
        for (var spent = 0f; !condition() && spent < seconds; spent += Time.UnscaledDelta)
        {
            progress?.Invoke(spent / seconds);
            yield return null;
        }
    }
}
