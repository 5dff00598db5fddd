using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The phone's pages that other systems ask for by name.</summary>
[LevelReference]
public sealed class MobilePhoneSimUINamedPageReferenceProvider : Component, IFoodStorePhonePage
{
    public MobilePhoneSimContentPage foodStorePage = null!;

    public void OpenToFoodStorePage() =>
        GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager.OpenToPage(foodStorePage);
}
