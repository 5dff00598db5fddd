/*
 * Stands between a press on the board and its window. Init passes this component to
 * messagePosition as the hijacker, so a press arrives at HijackThen, which starts the Opening
 * routine. That checks sign-in, asks for consent if it is missing, and then asks to confirm this
 * one opening. Both questions use the same shared dialog, one after the other.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.Online.Users;
using static Courtyard.Online.Consent.UserConsentData;

namespace Courtyard.Level.World.Boards.Messages;

/// <summary>
/// A board of players' messages that opens only for a signed-in player who agreed to read and write them, and asks
/// before each opening. Declined, it stays away for the rest of the level, and asks again in the next.
/// </summary>
public sealed class RandomMessageBillBoard : Component, IMessageOpenerInteractionHijacker
{
    public InLevelRandomPlayerAsyncTextMessagePosition messagePosition = null!;
    public bool autoInit = true;
    public SerializableTrueFalseSelectorData consentRequirementOptionData = new();
    public SerializableTrueFalseSelectorData interactionConfirmOptionData = new();

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // messagePosition keeps the hijacker of its first Init only, so this call has to come
        // before any other, including the one its own autoInit makes.
        messagePosition.Init(new() { InteractionHijacker = this });
    }

    /// <summary>
    /// The questions span many frames, so the caller gets control back before the player has
    /// answered.
    /// </summary>
    public void HijackThen(GenericEventHandler? onConfirmAction, GenericEventHandler? onCancelAction) =>
        StartRoutine(Opening(onConfirmAction, onCancelAction));

    public void OnConfirmedInteraction(GenericEventHandler? onConfirmAction, GenericEventHandler? onCancelAction) =>
        onConfirmAction?.Invoke();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private IEnumerator Opening(GenericEventHandler? onConfirmAction, GenericEventHandler? onCancelAction)
    {
        // Without a signed-in player nothing is asked: the board is hidden and the press counts as
        // cancelled.
        if (!GameUserManager.IsSignedIn)
        {
            Node.SetActive(false);
            onCancelAction?.Invoke();
            yield break;
        }
        var dialog = GameLevelSceneReferenceProvider.Current.PopUpWindowManager.GetUniversalPopupTrueFalseSelector();
        if (!GetHasConsent(ConsentType.UGCTextSending, false))
        {
            // Set only by the confirm callback, so a dialog that ends in any other way counts as a
            // refusal for this press. The stored consent changes only through the two callbacks.
            var agreed = false;
            yield return dialog.OpenWithYieldInstruction(
                UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                    consentRequirementOptionData,
                    () =>
                    {
                        agreed = true;
                        SetConsentToHasConsent(ConsentType.UGCTextSending);
                    },
                    () => SetConsentToDeclined(ConsentType.UGCTextSending)
                )
            );
            if (!agreed)
            {
                onCancelAction?.Invoke();
                Node.SetActive(false);
                yield break;
            }
            // The next question reuses this dialog, so it has to be fully hidden before it is
            // opened again.
            while (dialog.ShowState != AnimatedShowStatus.Hide)
                yield return null;
        }
        // A player who agreed earlier comes straight here. The routine does not wait for this
        // answer; the callbacks pass it on to the caller's actions.
        dialog.Open(
            UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                interactionConfirmOptionData,
                () => onConfirmAction?.Invoke(),
                () => onCancelAction?.Invoke()
            )
        );
    }
}
