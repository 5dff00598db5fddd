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
}
