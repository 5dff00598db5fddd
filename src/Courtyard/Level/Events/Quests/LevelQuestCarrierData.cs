/*
 * Holds a quest's authored identity, its switches for accepting and starting, and its pop-up texts
 * in two sets, plain strings and translated ones. The data class answers its text properties
 * through one private helper that picks between the sets, so a reader of the display interface
 * need not know which is in use. The localization class implements the same interface, but answers
 * straight from its translated strings with no fallback to the plain ones. A concrete kind of
 * quest must supply its carrier type, and may override the texts and the icon.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Events.Quests;

/// <summary>The kinds of quest carrier. The numbers are authored.</summary>
public enum LevelQuestCarrierType
{
    /// <summary>
    /// The registry's GetRegisteredCarrier answers null for a quest of this type.
    /// </summary>
    Unspecified = 0,
    ItemSubmission = 10,
}

/// <summary>The words that a quest's pop-ups show.</summary>
public interface ILevelQuestCarrierDisplayDataProvider : IHasDisplayName
{
    string NotificationDisplayDescription { get; }
    string NotificationCloseButtonText { get; }
    string AcceptanceDescription { get; }
    string AcceptText { get; }
    string DeclineText { get; }
    string SubmitDescription { get; }
    string SubmitConfirmButtonText { get; }
    string SubmitCancelButtonText { get; }
}

/// <summary>A quest's identity, its texts and how it is taken up. Its id keys the quest's saved state.</summary>
public abstract class LevelQuestCarrierData : ILevelQuestCarrierDisplayDataProvider
{
    /// <summary>
    /// RequestSaveData and GetRegisteredCarrier go by this number alone, so two quests that share
    /// it would share a saved entry and could be taken for each other.
    /// </summary>
    public int carrierId;
    public bool autoAccept;
    public bool declineStateMayReDecide = true;
    public bool autoStart = true;

    /// <summary>Authored; nothing reads it.</summary>
    public bool requireSubmit = true;
    public bool useLocalization;
    public LevelQuestCarrierLocalizationData? localizationData;
    public string displayName = "";
    public Sprite? interactionIcon;
    public string notificationDisplayDescription = "";
    /// <summary>
    /// The button labels start with usable words, so a quest authored without them still has
    /// labelled buttons. The names and descriptions start empty.
    /// </summary>
    public string notificationCloseButtonText = "Close";
    public string acceptanceDescription = "";
    public string acceptButtonText = "Accept";
    public string declineButtonText = "Decline";
    public string submitDescription = "";
    public string submitConfirmButtonText = "Yes";
    public string submitCancelButtonText = "No";

    public int CarrierId => carrierId;
    public bool AutoAccept => autoAccept;
    public bool NotAutoAccept => !autoAccept;
    public bool DeclineStateMayReDecide => declineStateMayReDecide;
    public bool AutoStart => autoStart;
    public bool RequireSubmit => requireSubmit;

    /// <summary>
    /// With no localization data the ?. hands Pick a null, which it answers with the plain text.
    /// The other text properties rely on the same step.
    /// </summary>
    public virtual string NotificationCloseButtonText =>
        Pick(localizationData?.notificationCloseButtonText, notificationCloseButtonText);
    public virtual string AcceptText => Pick(localizationData?.acceptButtonText, acceptButtonText);
    public virtual string DeclineText => Pick(localizationData?.declineButtonText, declineButtonText);
    public virtual string SubmitConfirmButtonText =>
        Pick(localizationData?.submitConfirmButtonText, submitConfirmButtonText);
    public virtual string SubmitCancelButtonText =>
        Pick(localizationData?.submitCancelButtonText, submitCancelButtonText);
    public virtual string DisplayName => Pick(localizationData?.displayName, displayName);
    /// <summary>
    /// GetRegisteredCarrier chooses the table to search by this value. A new kind needs a branch
    /// there, or its lookups give null.
    /// </summary>
    public abstract LevelQuestCarrierType CarrierType { get; }
    public virtual Sprite? InteractionIcon => interactionIcon;
    public virtual string NotificationDisplayDescription =>
        Pick(localizationData?.notificationDisplayDescription, notificationDisplayDescription);
    public virtual string AcceptanceDescription => Pick(localizationData?.acceptanceDescription, acceptanceDescription);
    public virtual string SubmitDescription => Pick(localizationData?.submitDescription, submitDescription);

    /// <summary>
    /// Decides by the switch and by null, not by what the translated string contains. With
    /// useLocalization on and localizationData null, AcceptText gives "Accept" from the plain
    /// field; with the data present it gives whatever acceptButtonText there returns.
    /// </summary>
    private string Pick(LocalizableString? localized, string plain) =>
        useLocalization && localized is not null ? localized.GetLocalizedString() : plain;
}

/// <summary>The translated texts of one quest.</summary>
public sealed class LevelQuestCarrierLocalizationData
    : AuthoredLocalizationDataBase<LevelQuestCarrierLocalizationData, LevelQuestCarrierData>,
        ILevelQuestCarrierDisplayDataProvider
{
    /// <summary>
    /// The strings start as disabled instances instead of null, so the getters below can call them
    /// without a test. They also pass the null test in Pick, so once the switch is on a string left
    /// disabled is still asked for the text.
    /// </summary>
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString notificationDisplayDescription = LocalizableString.CreateAsDisabled();
    public LocalizableString notificationCloseButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString acceptanceDescription = LocalizableString.CreateAsDisabled();
    public LocalizableString acceptButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString declineButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString submitDescription = LocalizableString.CreateAsDisabled();
    public LocalizableString submitConfirmButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString submitCancelButtonText = LocalizableString.CreateAsDisabled();

    /// <summary>
    /// These getters ask their string again at each read and keep no result. They do not look at
    /// useLocalization; only the quest data's own properties do.
    /// </summary>
    public string DisplayName => displayName.GetLocalizedString();
    public string NotificationDisplayDescription => notificationDisplayDescription.GetLocalizedString();
    public string NotificationCloseButtonText => notificationCloseButtonText.GetLocalizedString();
    public string AcceptanceDescription => acceptanceDescription.GetLocalizedString();
    public string AcceptText => acceptButtonText.GetLocalizedString();
    public string DeclineText => declineButtonText.GetLocalizedString();
    public string SubmitDescription => submitDescription.GetLocalizedString();
    public string SubmitConfirmButtonText => submitConfirmButtonText.GetLocalizedString();
    public string SubmitCancelButtonText => submitCancelButtonText.GetLocalizedString();
}
