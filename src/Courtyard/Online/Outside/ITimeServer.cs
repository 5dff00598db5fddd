namespace Courtyard.Online.Outside;

/// <summary>A clock that the player can't set.</summary>
public interface ITimeServer
{
    /// <summary>The current time as text with a zone. The caller polls the task.</summary>
    Task<string> GetCurrentTime(CancellationToken cancellation);
}
