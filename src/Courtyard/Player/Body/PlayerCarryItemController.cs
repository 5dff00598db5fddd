namespace Courtyard.Player.Body;

/// <summary>A kind of thing that the player can be seen carrying, and its model on the player.</summary>
public readonly record struct PlayerBuildInCarryItemData(
    PlayerCarryItemController.PlayerBuildInCarryItem item,
    SceneNode? transformRoot
)
{
    public static PlayerBuildInCarryItemData NoneData => default;
}

/// <summary>Shows the one thing that the player has in their arms.</summary>
public sealed class PlayerCarryItemController : Component
{
    public List<PlayerBuildInCarryItemData> buildInItems = [];

    private bool inited;

    /// <summary>What the player can be seen carrying.</summary>
    public enum PlayerBuildInCarryItem
    {
        None = 0,
        Package = 1,
        PlaceableObject = 5,
    }

    public PlayerBuildInCarryItemData CurrentCarryBuildInItem { get; private set; } =
        PlayerBuildInCarryItemData.NoneData;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        foreach (var data in buildInItems)
            data.transformRoot?.SetActive(false);
    }

    /// <summary>A kind that has no model leaves the arms empty.</summary>
    public void SetBuildInCarriedItem(PlayerBuildInCarryItem item)
    {
        Init();
        var current = CurrentCarryBuildInItem;
        if (item == current.item || (current.item != PlayerBuildInCarryItem.None && !current.transformRoot.IsAlive))
            return;
        current.transformRoot?.SetActive(false);
        CurrentCarryBuildInItem = buildInItems.Find(data => data.item == item);
        CurrentCarryBuildInItem.transformRoot?.SetActive(true);
    }

    protected override void WhenStarted() => Init();
}
