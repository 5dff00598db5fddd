namespace Courtyard.Online.Messages;

/// <summary>What the message writer and reader share: a board's channel, one request at a time and a gate between two.</summary>
public abstract class PlayerAsyncTextMessageBehaviour : Component
{
    /// <summary>The board's channel, and a writer's entry in the back end's rate limits. Blank for the common one.</summary>
    public string randomFilter = "";

    /// <summary>Seconds.</summary>
    public float minimumTimeBetweenTwoRequests = 5;

    protected DateTime lastRequestTime = DateTime.MinValue;
    protected bool isLoading;

    public bool IsLoading => isLoading;

    public bool IsRequestSendTimeGated => (Time.UtcNow - lastRequestTime).TotalSeconds < minimumTimeBetweenTwoRequests;

    public float GetRequestTimeGate() => minimumTimeBetweenTwoRequests;

    public bool CanSendRequest() => PlayerAsyncTextMessageHandler.CanOperate;

    public void MarkIsLoadingState(bool loading) => isLoading = loading;

    public void UpdateLastRequestTimeToNow() => lastRequestTime = Time.UtcNow;

    protected bool IsIdleAndAllowed => !IsRequestSendTimeGated && CanSendRequest() && !isLoading;

    protected override void WhenStarted() => PlayerAsyncTextMessageHandler.Initialize();
}
