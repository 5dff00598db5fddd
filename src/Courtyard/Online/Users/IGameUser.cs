namespace Courtyard.Online.Users;

/// <summary>How far a sign-in has come.</summary>
public enum SignInStatus
{
    Error = -1,
    NotSignedIn = 0,
    SigningInProgress = 2,
    SignedIn = 4,
}

public delegate void UserSignedInEventHandler(IGameUser user);
public delegate void GameUserSignInResultEventHandler(bool isSuccess, IGameUser user);

/// <summary>The back-end player, as the game sees it.</summary>
public interface IGameUser
{
    event UserSignedInEventHandler? OnSignedInOneShot;

    bool IsSignedIn { get; }
    SignInStatus Status { get; }
    string? UserId { get; }

    void SignOut();
    string? GetUserTitleProfileDisplayName();
}
