namespace Courtyard.Online.Profiles;

/// <summary>
/// The back end's words when it refuses a change of profile. They travel with code -1, and the game puts each into the
/// player's language rather than showing them.
/// </summary>
public static class ProfileRefusals
{
    public const string Picture = "That picture can't be used.";
    public const string PictureFromElsewhere = "A picture from elsewhere can't be used.";
    public const string Description = "That description can't be used.";
    public const string Name = "That name can't be used.";
    public const string Unaffordable = "You can't afford a new name.";

    /// <summary>Said by the game itself when the change never reached the back end.</summary>
    public const string NotReached = "The change did not reach the back end.";

    /// <summary>Said by the game itself when an earlier change is still on its way.</summary>
    public const string Busy = "Already Working";

    /// <summary>Said by the game itself when the server's answers to the change were all lost.</summary>
    public const string Unconfirmed = "The server did not confirm the change.";
}
