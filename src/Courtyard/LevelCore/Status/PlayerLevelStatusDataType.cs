namespace Courtyard.LevelCore.Status;

/// <summary>The kinds of status value. The numbers are saved, and double as game-over detail codes.</summary>
public enum PlayerLevelStatusDataType : short
{
    Unspecified = 0,
    Health = 1,
    Sanity = 2,
    Satiety = 3,
    Happiness = 4,
    Fit = 5,
    Endurance = 10,
    Cash = 101,
}
