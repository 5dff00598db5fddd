using Courtyard.Online.Outside;

namespace Courtyard.Online.Cloud;

/// <summary>Calls one cloud function and passes on whatever comes back, unread.</summary>
/// <remarks>An outcome clears only its own one-shot event; the other two keep their handlers for a later call.</remarks>
public sealed class GameCloudCloudFunctionExecutor(string functionName)
{
    public delegate void ResultCallBackHandler(CloudFunctionReply result);
    public delegate void ExecutorErrorEventHandler(string errorMessage);

    public event ResultCallBackHandler? OnResult;
    public event ResultCallBackHandler? OnResultOneShot;
    public event GameCloudAPIErrorHandler? OnError;
    public event GameCloudAPIErrorHandler? OnErrorOneShot;

    /// <summary>The call could not be sent. Raised before <see cref="Execute"/> returns.</summary>
    public event ExecutorErrorEventHandler? OnExecutorError;
    public event ExecutorErrorEventHandler? OnExecutorErrorOneShot;

    public string FunctionName => functionName;

    /// <summary>The public members of <paramref name="functionParameters"/> travel under their declared names.</summary>
    public void Execute(
        object? functionParameters = null,
        bool generateCloudStreamEvent = false,
        IReadOnlyDictionary<string, string>? customTags = null,
        object? customData = null,
        IReadOnlyDictionary<string, string>? extraHeaders = null
    )
    {
        var call = new FunctionCall(
            functionName,
            functionParameters,
            generateCloudStreamEvent,
            customTags,
            customData,
            extraHeaders
        );
        if (BackEndClient.ExecuteFunction(call, RaiseResult, RaiseError) is not { } refusal)
            return;
        OnExecutorError?.Invoke(refusal.ToString());
        Interlocked.Exchange(ref OnExecutorErrorOneShot, null)?.Invoke(refusal.ToString());
    }

    private void RaiseResult(CloudFunctionReply reply)
    {
        OnResult?.Invoke(reply);
        Interlocked.Exchange(ref OnResultOneShot, null)?.Invoke(reply);
    }

    private void RaiseError(BackEndError error)
    {
        OnError?.Invoke(error);
        Interlocked.Exchange(ref OnErrorOneShot, null)?.Invoke(error);
    }
}

/// <summary>For callers that reuse an executor and care about every way in which a call can end.</summary>
public static class NextOutcome
{
    /// <summary>Runs exactly one of the handlers, for the next outcome, and leaves none of them subscribed.</summary>
    public static void OnNextOutcome(
        this GameCloudCloudFunctionExecutor executor,
        Action<CloudFunctionReply> onResult,
        Action<BackEndError> onError,
        Action<string> onNotSent
    )
    {
        executor.OnResultOneShot += Result;
        executor.OnErrorOneShot += Error;
        executor.OnExecutorErrorOneShot += NotSent;

        void Result(CloudFunctionReply reply) => Finish(onResult, reply);
        void Error(BackEndError error) => Finish(onError, error);
        void NotSent(string reason) => Finish(onNotSent, reason);

        void Finish<T>(Action<T> handler, T outcome)
        {
            executor.OnResultOneShot -= Result;
            executor.OnErrorOneShot -= Error;
            executor.OnExecutorErrorOneShot -= NotSent;
            handler(outcome);
        }
    }
}
