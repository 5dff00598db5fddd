/*
 * Puts off its set-up until the phone manager is ready, then lets the base class check its state.
 * Picking the item up only notifies the manager, which keeps the saved flag.
 */
using Courtyard.Items.PickUps;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The phone as it lies in a level that does not start with it.</summary>
public sealed class MobilePhoneItemPickUp : LevelPrePlacedPickUpItem
{
    private InLevelMobilePhoneSimManager manager = null!;

    protected override void InitInternal() =>
        GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager.CallbackOnInitOrImmediately(OnManagerReady);

    protected override bool PostInitCheckIsAlreadyPickedUp() => manager.IsMobilePhonePickedUp();

    protected override bool TryPickUp()
    {
        manager.NotifyPickedUpMobilePhone();
        return true;
    }

    private void OnManagerReady(InLevelMobilePhoneSimManager phone)
    {
        // Stored first, because the two overrides above read it without a null check.
        manager = phone;
        OnChildInitCompleteAndPerformStateInitialCheck();
    }
}
