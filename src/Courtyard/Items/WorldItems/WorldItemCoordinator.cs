/*
 * Creates stacks, item groups and packages in the world and puts them into the current level's
 * bag. At level start Init readies the button manager and then lets the preset spawners spawn.
 * Each generating method instantiates a template, gives the goods their definition, requests a
 * button and lets Present join the two. Later, stacks and packages call TryPickUpItem, whose
 * result tells them whether they may leave the world.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.Spawners;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Records.Runs;

namespace Courtyard.Items.WorldItems;

/// <summary>Puts goods into the world together with their buttons, and moves them into the inventory when picked up.</summary>
[LevelReference]
public sealed class WorldItemCoordinator : Component, ILevelMechanism
{
    public InWorldItemOnTopWorldUIManager inWorldItemOnTopWorldUIManager = null!;
    public Template<InWorldItem> inWorldItemGenerationTemplate = null!;
    public Template<InWorldDirectToInventoryItemGroup> inWorldItemGroupGenerationTemplate = null!;
    public Template<InWorldPackageItem> inWorldPackageItemGenerationTemplate = null!;

    /// <summary>Raised for each loose item that goes from the world into the bag.</summary>
    public readonly KilnEventWithLevelInventoryItemDefinitionParam onItemPickedUp = new();

    /// <summary>These spawn at every entry to the level, resumes included.</summary>
    public List<PresetInWorldItemSpawner> preRegisteredSpawners = [];

    private bool inited;

    public LevelStartStep StartStep => new(LevelStartRow.World, 10);

    public void StartIn(LevelStart level) => Init(new() { SaveHandler = level.Save });

    /// <summary>
    /// Only the first call has an effect; the spawners of a later one are neither added nor run.
    /// </summary>
    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // A null LevelSpawners, as StartIn leaves it, adds nothing, and the spawners already in
        // the list still run.
        preRegisteredSpawners.AddRange(initParam.LevelSpawners ?? []);
        // Comes before the loop because a spawner that generates goods in Spawn needs a button
        // from this manager at once.
        inWorldItemOnTopWorldUIManager.Init();
        foreach (var spawner in preRegisteredSpawners)
            spawner.Spawn();
    }

    public bool RequestToGenerateInWorldItem(
        GameItemDefinition defn,
        int count,
        SceneNode spawnAtTransform,
        out InWorldItem item,
        SceneNode? spawnParent = null
    )
    {
        // A representation of the item's own takes precedence over the shared template. It has to
        // instantiate as an InWorldItem, or the cast throws.
        item = defn.GetInWorldRepresentation() is { } look
            ? (InWorldItem)Place(look, spawnAtTransform, spawnParent)
            : Place(inWorldItemGenerationTemplate, spawnAtTransform, spawnParent);
        // The button is null here because RequestUI reads icon and name from the definition that
        // this call sets; Present hands the button over afterwards.
        item.Init(defn, count, null);
        return Present(item, inWorldItemOnTopWorldUIManager.RequestUI(item));
    }

    public bool RequestToGenerateInWorldItemGroup(
        InWorldDirectToInventoryItemGroupDefinition defn,
        SceneNode spawnAtTransform,
        out InWorldDirectToInventoryItemGroup itemGroup,
        SceneNode? spawnParent = null
    )
    {
        itemGroup = Place(inWorldItemGroupGenerationTemplate, spawnAtTransform, spawnParent);
        itemGroup.Init(defn, null);
        return Present(itemGroup, inWorldItemOnTopWorldUIManager.RequestUI(itemGroup));
    }

    public bool RequestToGenerateInWorldPackageItem(
        InWorldPackageItemDefinition defn,
        SceneNode spawnAtTransform,
        out InWorldPackageItem item,
        SceneNode? spawnParent = null
    )
    {
        item = Place(inWorldPackageItemGenerationTemplate, spawnAtTransform, spawnParent);
        item.Init(defn, null);
        return Present(item, inWorldItemOnTopWorldUIManager.RequestUI(item));
    }

    public bool TryPickUpItem(InWorldItem item)
    {
        // The event waits for the bag's consent, so a refused stack raises nothing.
        if (!CurrentLevel.Bag.AddItem(item.ItemDefinition, item.Count))
            return false;
        onItemPickedUp.Raise(item.ItemDefinition);
        return true;
    }

    /// <summary>
    /// Does not raise onItemPickedUp, and neither does the overload for item groups; a listener
    /// hears of loose stacks only.
    /// </summary>
    public bool TryPickUpItem(InWorldPackageItem item) =>
        CurrentLevel.Bag.AddPackage(item.PackageDefinition?.GetGenerationList());

    public bool TryPickUpItem(InWorldDirectToInventoryItemGroup item) => CurrentLevel.Bag.AddItemRange(item.Contents);

    private static T Place<T>(Template<T> template, SceneNode at, SceneNode? parent)
        where T : Component => template.Instantiate(at.Position, at.Rotation, parent);

    private bool Present<TSpawner, TUI>(InWorldInvItem<TSpawner, TUI> item, TUI ui)
        where TSpawner : class, IInWorldItemSpawner
        where TUI : InWorldInvItemOnTopWorldUIBase<TUI>
    {
        item.UseUI(ui);
        // When the goods report their end through the button, it goes back to the manager that
        // generated it, which removes it.
        ui.OnBindItemDestroyed += orphan => inWorldItemOnTopWorldUIManager.RequestToDestroyUI(orphan);
        // Activated last, so that the goods already have their button and its handler when they
        // are switched on.
        item.Node.SetActive(true);
        return true;
    }

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        public IOpenLevelSave? SaveHandler { get; init; }
        public IEnumerable<PresetInWorldItemSpawner>? LevelSpawners { get; init; }
    }
}
