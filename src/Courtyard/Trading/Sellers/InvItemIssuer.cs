using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;

namespace Courtyard.Trading.Sellers;

/// <summary>Gives something away for the asking.</summary>
public abstract class InvItemIssuer : Component
{
    public abstract bool CanIssueNow();

    public abstract bool IssueNow();

    public void InvokeIssueNow() => IssueNow();
}

/// <summary>Gives away one kind of item, maybe only up to a number held.</summary>
public sealed class SingleInvItemIssuer : InvItemIssuer
{
    public GameItemDefinitionWithCount issuingItem = null!;
    public readonly KilnEvent onIssued = new();
    public readonly KilnEvent onCannotIssue = new();
    public bool limitInventoryMax;
    public int inventoryMaxLimit = -1;

    /// <summary>Fills the bag up to the limit, whatever the item's own count.</summary>
    public bool allowPartialCountIssuing;

    public override bool CanIssueNow() => CanIssueNow(out _);

    public bool CanIssueNow(out int canIssuingCount)
    {
        canIssuingCount = issuingItem.Count;
        if (!limitInventoryMax)
            return true;
        var room = inventoryMaxLimit - CurrentLevel.Bag.GetCountOfInventoryItem(issuingItem.Definition);
        if (allowPartialCountIssuing)
            canIssuingCount = room;
        if (room > 0 && canIssuingCount <= room)
            return true;
        canIssuingCount = 0;
        return false;
    }

    public override bool IssueNow()
    {
        if (!CanIssueNow(out var count))
        {
            onCannotIssue.Raise();
            return false;
        }
        if (!CurrentLevel.Bag.AddItem(issuingItem.Definition, count))
            return false;
        onIssued.Raise();
        return true;
    }
}

/// <summary>Passes while an issuer has something to give.</summary>
public sealed class InvItemIssuerInteractionCheckerExtension : InteractionCheckerExtension
{
    public InvItemIssuer issuer = null!;

    public override bool CanInteract() => issuer.CanIssueNow();
}
