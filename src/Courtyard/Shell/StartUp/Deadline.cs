using System.Collections;
using System.Runtime.CompilerServices;

namespace Courtyard.Shell.StartUp;

/// <summary>A wait that gives up, and says so in the log.</summary>
internal static class Deadline
{
    /// <summary>Ends when the condition holds or the real seconds run out, reporting the share of them spent.</summary>
    public static IEnumerator Await(
        Func<bool> condition,
        float seconds,
        Action<float>? progress = null,
        [CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        for (var spent = 0f; !condition(); spent += Time.UnscaledDelta)
        {
            if (spent >= seconds)
            {
                Log.Warning($"Start-up gave up waiting for {awaited} after {seconds} s.");
                yield break;
            }
            progress?.Invoke(spent / seconds);
            yield return null;
        }
    }
}
