/*
 * Asks the back end for one key and raises either OnSuccess with the raw text or OnFailed with a
 * message, so handlers should be subscribed before Execute.
 */
using Courtyard.Online.Outside;

namespace Courtyard.Online.Cloud;

/// <summary>Reads one key of the data that only the back end writes for the signed-in player.</summary>
public sealed class GameCloudPlayerReadOnlyDataReader(string key, bool requireReturnToBeNonEmpty)
{
    public event GameCloudAPIResultRawStringHandler? OnSuccess;
    public event GameCloudAPIErrorMessageHandler? OnFailed;
    public event GameCloudAPIErrorHandler? OnFailedWithAPIError;

    public void Execute() => BackEndClient.GetReadOnlyData(null, key, Answered, Failed);

    private void Answered(string? value)
    {
        // With the flag off only null fails, and "  " is passed on as a success; with it on, both
        // fail.
        if (value is null || (requireReturnToBeNonEmpty && string.IsNullOrWhiteSpace(value)))
            OnFailed?.Invoke("Failed To Get Result.");
        else
            OnSuccess?.Invoke(value);
    }

    private void Failed(BackEndError error)
    {
        // A back-end error raises both events, this one first; an unusable value raises OnFailed
        // alone.
        OnFailed?.Invoke(error.ErrorMessage);
        OnFailedWithAPIError?.Invoke(error);
    }
}
