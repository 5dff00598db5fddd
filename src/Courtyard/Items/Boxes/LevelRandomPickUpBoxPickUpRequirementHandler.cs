/*
 * Puts a yes/no dialog between the player and one stray box. Run chooses the free or the priced
 * question; a yes reaches Open directly or by way of Pay and Paid, and a no despawns the box.
 * Payment is either taken from the main save at once or sent as a cloud request that answers
 * later. The caller's success or failure callback runs when the question is settled, not when Run
 * returns.
 */
using System.Globalization;
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Formatting;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;
using Courtyard.Items.WorldItems;
using Courtyard.Online.Users;
using Courtyard.Records;

namespace Courtyard.Items.Boxes;

/// <summary>Asks before one box is opened and takes its cost. The first box ever is free; declining removes the box.</summary>
public sealed class LevelRandomPickUpBoxPickUpRequirementHandler(LevelRandomPickUpBoxGenerationConfig config)
    : IInWorldInvItemPickUpRequirementHandler
{
    public const string REQ_ITEM_NAME_VAR = "<REQ_ITEM_NAME>";
    public const string REQ_ITEM_COUNT_VAR = "<REQ_ITEM_COUNT>";
    public const string OWNED_REQ_ITEM_COUNT_VAR = "<OWNED_REQ_ITEM_COUNT>";

    /// <summary>
    /// True from sending a cloud request until its answer, so asking again in between can't start a
    /// second payment for this box.
    /// </summary>
    private bool paymentPending;

    public void Run(InWorldInvItemAbstract? item, Action onRequirementSuccess, Action? onRequirementFailed)
    {
        if (item is null || paymentPending)
            return;
        var dialog = LevelYesNoSelector.Current;
        // The order counts: until a first box has been opened, the || stops here and no price is
        // drawn. After that a new price is drawn on every Run, so the same box may cost something
        // else when asked about again.
        if (!PlayStatistics.HasAnyRandomPickUpBoxOpened() || config.GetRandomPickUpBoxOpenRequirement() is not { } cost)
        {
            dialog.Open(
                UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                    config.freePickUpConfirmationUIData,
                    () => Open(free: true),
                    Decline
                )
            );
        }
        else if (Owned(cost.Item) is { } owned)
        {
            var question = UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                Describe(cost, owned),
                () => Pay(cost, dialog, Paid),
                Decline
            );
            // Owning exactly the cost is enough. The deduction can still fail after a yes, which
            // Paid handles.
            question.TrueButtonInteractability = owned >= cost.Amount;
            dialog.Open(question);
        }

        void Open(bool free)
        {
            onRequirementSuccess();
            PlayStatistics.LogRandomPickUpBoxOpen(free);
        }

        void Paid(bool success)
        {
            if (success)
            {
                Open(free: false);
                return;
            }
            CurrentLevel.Tooltip.StartTracePlayerWithContent(config.paymentFailedTooltip.Get(), true);
            onRequirementFailed?.Invoke();
        }

        void Decline()
        {
            // The spawner, if there is one, does the removal, since the manager asks its HasItem
            // before placing the next box.
            if (item.GetSpawner() is { } spawner)
                spawner.Despawn();
            else
                item.RequestToDespawn();
            onRequirementFailed?.Invoke();
        }
    }

    /// <summary>
    /// Null means that the balance isn't known, for instance with no main save loaded, and Run then
    /// opens no question. An amount of 0 is a known balance and does open one.
    /// </summary>
    private static long? Owned(GamePremiumItemDefinition item) =>
        item.IsGameCloudEconomy
            ? GameCloudInventoryManager.GetItemAmount(item.GameCloudEconomyId)
            : CurrentSaves.MainSaveData?.GetPremiumItemDataReader(item)?.Amount;

    private SerializableVariableEnabledTrueFalseSelectorData Describe(
        GamePremiumItemDefinitionWithAmount cost,
        long owned
    )
    {
        // The colour depends on the last argument: 3 owned against a cost of 5 marks the number, 5
        // against 5 does not.
        var needed = TextDisplayStringHelpers.WrapWithColorTag(
            cost.Amount.ToString(CultureInfo.InvariantCulture),
            config.RequirementNotMetTextColor,
            owned < cost.Amount
        );
        // The config's one data object serves every priced question, so the values of the previous
        // one are cleared before new ones go in.
        config.pickUpConfirmationUIData.ClearDescriptionVariables();
        return config
            .pickUpConfirmationUIData.UpdateDescriptionStringWithVariable(
                REQ_ITEM_NAME_VAR,
                $"{cost.Item.DisplayName}{cost.Item.TextRepresentation}"
            )
            .UpdateDescriptionStringWithVariable(REQ_ITEM_COUNT_VAR, $"x{needed}")
            .UpdateDescriptionStringWithVariable(
                OWNED_REQ_ITEM_COUNT_VAR,
                owned.ToString(CultureInfo.InvariantCulture)
            );
    }

    private void Pay(
        GamePremiumItemDefinitionWithAmount cost,
        UniversalPopUpTrueFalseSelector dialog,
        Action<bool> done
    )
    {
        if (!cost.Item.IsGameCloudEconomy)
        {
            // The local save answers at once, so no pending flag is needed; a missing main save
            // counts as a failed payment.
            done(CurrentSaves.MainSaveData?.TryReducePremiumItemAmount(cost.Item, cost.Amount, out _) ?? false);
            return;
        }

        // Set before the request goes out. Set afterwards, it would stay true for good if the
        // answer came back immediately.
        paymentPending = true;
        dialog.ShowIsNetworkLoading();
        GameCloudInventoryManager.TryReduce(
            cost.Item.GameCloudEconomyId,
            cost.Amount,
            (success, _) =>
            {
                // Cleared before the dialog is checked, or a dialog closed in the meantime would
                // leave this box blocked.
                paymentPending = false;
                if (!dialog.IsAlive)
                    return;
                dialog.HideIsNetworkLoading();
                done(success);
            }
        );
    }
}
