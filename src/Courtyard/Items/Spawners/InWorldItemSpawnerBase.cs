/*
 * Keeps a fixed spot that holds at most one thing, with a shared way to take it away and a Spawn
 * that each kind of spawner supplies. Spawn asks the level's world item coordinator for the
 * object, stores it in Item and links it back to the spawner. Despawn undoes this in order: cut
 * the link, clear Item through NotifyItemIsGone, then ask the object to leave the world.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Inventory;
using Courtyard.Items.WorldItems;

namespace Courtyard.Items.Spawners;

/// <summary>Something that can take its item out of the world again.</summary>
public interface IInWorldItemSpawner
{
    void Despawn();
}

/// <summary>A fixed spot that holds at most one thing at a time.</summary>
public abstract class InWorldItemSpawnerBase<TSpawnObject, TSpawnDefinition> : Component, IInWorldItemSpawner
    where TSpawnObject : InWorldInvItemAbstract
{
    /// <summary>The spawner's own node when left empty.</summary>
    public SceneNode? spawnAtTransform;

    public TSpawnObject? Item { get; protected set; }

    [MemberNotNullWhen(true, nameof(Item))]
    public bool HasItem => Item.IsAlive;

    protected SceneNode Spot => spawnAtTransform ?? Node;

    public abstract bool Spawn(TSpawnDefinition defn, int count);

    public bool Spawn(TSpawnDefinition defn) => Spawn(defn, 1);

    public void Despawn()
    {
        if (!HasItem)
            return;
        // Kept in a local because NotifyItemIsGone sets Item to null before the last call needs
        // it.
        var leaving = Item;
        ExecuteDespawn(leaving);
        NotifyItemIsGone(leaving);
        leaving.RequestToDespawn();
    }

    public virtual void NotifyItemIsGone(TSpawnObject goneItem)
    {
        // A late notice about an earlier item must not clear the one that has since taken its
        // place.
        if (Item == goneItem)
            Item = null;
    }

    protected abstract void ExecuteDespawn(TSpawnObject leaving);
}

/// <summary>A spot for one package.</summary>
public sealed class InWorldPackageItemSpawner : InWorldItemSpawnerBase<InWorldPackageItem, InWorldPackageItemDefinition>
{
    public override bool Spawn(InWorldPackageItemDefinition defn, int count)
    {
        // The count is only a gate: 1 and 5 both place a single package, and 0 places none.
        if (count <= 0 || HasItem)
            return false;
        CurrentLevel.Managers.worldItemCoordinator.RequestToGenerateInWorldPackageItem(
            defn,
            Spot,
            out var package,
            Node
        );
        (Item = package).LinkSpawner(this);
        return true;
    }

    protected override void ExecuteDespawn(InWorldPackageItem leaving) => leaving.DeLinkSpawner();
}

/// <summary>A spot for one item group.</summary>
public class InWorldDirectToInventoryItemGroupSpawner
    : InWorldItemSpawnerBase<InWorldDirectToInventoryItemGroup, InWorldDirectToInventoryItemGroupDefinition>
{
    public override bool Spawn(InWorldDirectToInventoryItemGroupDefinition defn, int count)
    {
        // As with packages, a positive count of whatever size yields one group.
        if (count <= 0 || HasItem)
            return false;
        CurrentLevel.Managers.worldItemCoordinator.RequestToGenerateInWorldItemGroup(defn, Spot, out var group, Node);
        (Item = group).LinkSpawner(this);
        return true;
    }

    protected override void ExecuteDespawn(InWorldDirectToInventoryItemGroup leaving) => leaving.DeLinkSpawner();
}
