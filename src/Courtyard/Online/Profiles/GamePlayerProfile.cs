using System.Buffers;
using System.Globalization;
using Courtyard.Online.Cloud;
using Kiln.Storage;

namespace Courtyard.Online.Profiles;

/// <summary>What other players may see of a player.</summary>
public interface IPublicGameUserProfile
{
    string? UserId { get; }
    string? DisplayName { get; }
    string? AvatarId { get; }
    string? AvatarUrl { get; }
    string? Description { get; }
}

/// <summary>A public profile, and the rules for its texts.</summary>
public class GamePlayerProfile : IPublicGameUserProfile
{
    public const int MINIMUM_DISPLAY_LENGTH = 3;
    public const int MAX_DISPLAY_LENGTH = 16;
    public const int MIN_DESCRIPTION_LENGTH = 1;
    public const int MAX_DESCRIPTION_LENGTH = 60;

    public const string DisplayNameInvalidCharacters = """,.?;'"<>/\!@#$%^&*()_+-=""";
    public const string DisplayNameInvalidCharactersWhiteSpaces = "\n\t\r";
    public const string DisplayNameInvalidCharacterList =
        DisplayNameInvalidCharacters + DisplayNameInvalidCharactersWhiteSpaces;
    public const string DescriptionInvalidCharacters = "<>/\\&*\"";

    // The codes that the two checks answer with.
    public const int Valid = -1;
    public const int Blank = 0;
    public const int WrongLength = 1;
    public const int InvalidCharacter = 2;
    public const int Numeric = 3;

    private static readonly SearchValues<char> NotInName = SearchValues.Create(DisplayNameInvalidCharacterList);
    private static readonly SearchValues<char> NotInDescription = SearchValues.Create(DescriptionInvalidCharacters);

    [Saved]
    public string? userId;

    [Saved]
    public string? displayName;

    [Saved]
    public string? description;

    [Saved]
    public string? avatarId;

    [Saved]
    public string? avatarUrl;

    public string? UserId => userId;
    public string? DisplayName => displayName;
    public string? Description => description;
    public string? AvatarId => avatarId;
    public string? AvatarUrl => avatarUrl;

    public static bool ValidateDisplayName(string? newDisplayName, out int invalidCode)
    {
        invalidCode = newDisplayName?.Trim() switch
        {
            null or "" => Blank,
            { Length: < MINIMUM_DISPLAY_LENGTH or > MAX_DISPLAY_LENGTH } => WrongLength,
            var name when name.ContainsAny(NotInName) || !MessageTextRules.HasOnlyAllowedCharacters(name, false) =>
                InvalidCharacter,
            var name when !MessageTextRules.ShowsSomething(name) => Blank,
            var name when IsNumber(name.Replace(" ", "")) => Numeric,
            _ => Valid,
        };
        return invalidCode == Valid;
    }

    public static bool ValidateDescription(string? newDescription, out int invalidCode)
    {
        invalidCode = (newDescription ?? "").Trim() switch
        {
            { Length: < MIN_DESCRIPTION_LENGTH or > MAX_DESCRIPTION_LENGTH } => WrongLength,
            var text
                when text.ContainsAny(NotInDescription) || !MessageTextRules.HasOnlyAllowedCharacters(text, false) =>
                InvalidCharacter,
            _ => Valid,
        };
        return invalidCode == Valid;
    }

    public static GamePlayerProfile CloneFrom(IPublicGameUserProfile profile) =>
        new GamePlayerProfile().UpdateFrom(profile, includeEmptyValues: true, includeUserId: true);

    public void SetDisplayName(string? text) => displayName = text;

    public void SetDescription(string? text) => description = text;

    public void CleanUp()
    {
        (displayName, avatarId, avatarUrl) = (UnlessBlank(displayName), UnlessBlank(avatarId), UnlessBlank(avatarUrl));
        description = string.IsNullOrEmpty(description) ? null : description.Replace("\n", "");
    }

    /// <summary>Without <paramref name="includeEmptyValues"/>, a blank id, name or description leaves ours as it is.</summary>
    public virtual GamePlayerProfile UpdateFrom(
        IPublicGameUserProfile otherProfile,
        bool includeEmptyValues,
        bool includeUserId
    )
    {
        if (includeUserId)
            userId = Take(otherProfile.UserId, userId);
        displayName = Take(otherProfile.DisplayName, displayName);
        description = Take(otherProfile.Description, description);
        avatarId = Take(otherProfile.AvatarId, null, trim: true);
        avatarUrl = Take(otherProfile.AvatarUrl, null, trim: true);
        return this;

        string? Take(string? theirs, string? ifBlank, bool trim = false) =>
            includeEmptyValues ? theirs : UnlessBlank(trim ? theirs?.Trim() : theirs) ?? ifBlank;
    }

    public override string ToString() =>
        $"Display Name: <{displayName}>({userId}) [{UnlessBlank(avatarUrl) ?? avatarId}]";

    private static string? UnlessBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    /// <summary>The parser alone would take "Nan" and "Infinity" for numbers.</summary>
    private static bool IsNumber(string text) =>
        text.Any(char.IsAsciiDigit) && double.TryParse(text, CultureInfo.InvariantCulture, out _);
}

/// <summary>A profile as read from the back end.</summary>
public sealed class GameCloudGamePlayerProfile : GamePlayerProfile;
