using Courtyard.LevelCore.Registry;
using Courtyard.Online.Users;
using Courtyard.Trading.Recipes;

namespace Courtyard.Shell.Statistics;

/// <summary>Reports a level's cooking to the back end, if the player was signed in when the level began.</summary>
public sealed class NetworkedPlayerLevelStatisticManager : Component
{
    public bool IsFunctioning { get; private set; }

    protected override void WhenStarted()
    {
        IsFunctioning = GameUserManager.IsSignedIn;
        if (IsFunctioning)
            GameLevelSceneReferenceProvider.CallbackOnCookingRecipeManagerInitializedOrImmediately(manager =>
                AddCleanup(new CookingRecipeReporter(manager).Disassemble)
            );
    }
}
