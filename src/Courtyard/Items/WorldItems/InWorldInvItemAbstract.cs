using Courtyard.Foundation.Formatting;
using Courtyard.Items.Spawners;

namespace Courtyard.Items.WorldItems;

/// <summary>Something in the world that can be taken away again.</summary>
public interface IInvItemWorldSpawnable
{
    void RequestToDespawn();
}

/// <summary>Something in the world that the player can pick up.</summary>
public interface IInvItemWorldPickUpable : IHasDisplayName;

/// <summary>A gate before a pick-up, which answers by calling one of the two actions, now or later.</summary>
public interface IInWorldInvItemPickUpRequirementHandler
{
    void Run(InWorldInvItemAbstract? item, Action onRequirementSuccess, Action? onRequirementFailed);
}

/// <summary>Any kind of goods lying in the world.</summary>
public abstract class InWorldInvItemAbstract : Component, IInvItemWorldSpawnable, IInvItemWorldPickUpable
{
    public abstract string DisplayName { get; }

    public abstract IInWorldItemSpawner? GetSpawner();

    public abstract void RequestToDespawn();
}
