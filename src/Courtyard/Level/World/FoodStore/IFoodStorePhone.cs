namespace Courtyard.Level.World.FoodStore;

/// <summary>The player's phone as the food store asks it, found in the level's registry: whether it has been found.</summary>
public interface IFoodStorePhone
{
    bool IsMobilePhonePickedUp();
}

/// <summary>The phone's page of the food store, which a notice of the store's opening leads to.</summary>
public interface IFoodStorePhonePage
{
    void OpenToFoodStorePage();
}
