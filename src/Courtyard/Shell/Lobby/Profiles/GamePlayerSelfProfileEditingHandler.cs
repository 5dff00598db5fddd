using System.Globalization;
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Events;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.TextEntry;
using Courtyard.Online.Cloud;
using Courtyard.Online.Profiles;
using Courtyard.Online.Users;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using static Courtyard.Items.Dialogs.TextEntry.UniversalPopupInputWindow;

namespace Courtyard.Shell.Lobby.Profiles;

/// <summary>Edits the player's own name and brief through the lobby's text window. Every name but the first costs currency.</summary>
public sealed class GamePlayerSelfProfileEditingHandler : Component
{
    public const string REQUIRED_NAME_CHANGE_CURRENCY_AMOUNT_REMOTE_CONFIG_KEY = "name_change_cost_amt";

    public IconButton? editingModeButton;
    public LocalizableString nothingWasChangedErrorTooltipString = LocalizableString.CreateAsDisabled(
        "Nothing Was Changed"
    );
    public LocalizableString insufficientFundErrorTooltipString = LocalizableString.CreateAsDisabled(
        "Insufficient Fund"
    );
    public LocalizableString illegalCharactersTooltip = LocalizableString.CreateAsDisabled("{0}\nare not allowed");
    public SerializableLoadData displayNameInputWindowData = new();

    /// <summary>The window for a later name, which is paid for; the first name's window when none is set.</summary>
    public SerializableLoadData? renameInputWindowData;
    public SerializableLoadData descriptionInputWindowData = new();
    public LocalizableNotificationDisplayData displayNameChangeFailedNotification = new();
    public LocalizableNotificationDisplayData descriptionChangeFailedNotification = new();

    /// <summary>
    /// Shown instead of a failure when the server's answers to a change were all lost, so that it may have been made.
    /// </summary>
    public LocalizableNotificationDisplayData changeUnconfirmedNotification = new();
    public LocalizableString nameCannotBeEmptyTooltip = LocalizableString.CreateAsDisabled("Name cannot be empty");
    public LocalizableString nameLengthRangeTooltip = LocalizableString.CreateAsDisabled("Name Length Range {0} - {1}");
    public LocalizableString nameCannotBeAllNumbersTooltip = LocalizableString.CreateAsDisabled(
        "Name cannot be pure numbers"
    );
    public GameCurrencyDefinitionWithAmount requiredNameChangeCurrency = null!;
    public LocalizableString descriptionLengthRangeTooltip = LocalizableString.CreateAsDisabled(
        "Brief Length Range {0} - {1}"
    );
    public LocalizableString descriptionCannotBeEmptyTooltip = LocalizableString.CreateAsDisabled(
        "Brief cannot be empty"
    );

    /// <summary>Shown when a change could not be sent because the one before is still under way.</summary>
    public LocalizableString stillWorkingTooltip = LocalizableString.CreateAsDisabled("One moment, please");

    /// <summary>What the player reads when the back end refuses a name or brief, for each of its reasons.</summary>
    public LocalizableString nameRefusedString = LocalizableString.CreateAsDisabled(ProfileRefusals.Name);
    public LocalizableString briefRefusedString = LocalizableString.CreateAsDisabled(ProfileRefusals.Description);
    public LocalizableString pictureRefusedString = LocalizableString.CreateAsDisabled(ProfileRefusals.Picture);

    /// <summary>What the player reads when the back end gave no reason that the game knows, or could not be reached.</summary>
    public LocalizableString changeNotMadeString = LocalizableString.CreateAsDisabled(
        "The change could not be made just now. Nothing was charged; try again in a moment."
    );

    /// <summary>What the player reads when the server did not confirm a change; see <see cref="changeUnconfirmedNotification"/>.</summary>
    public LocalizableString changeUnconfirmedString = LocalizableString.CreateAsDisabled(
        "The server did not confirm the change, so it may have been made, and paid for. Your card and your life essence show what it holds once it answers again; look there before you try again."
    );

    private bool inited;
    private string? onOpenEditDisplayNameOriginalString;
    private string? onOpenEditDescriptionOriginalString;
    private GameCurrencyDefinitionWithAmount? finalizedRequiredNameChangeCurrency;
    private bool remoteConfigRetrieved;

    public event GenericEventHandler? OnDisplayNameChanged;
    public event GenericEventHandler? OnDescriptionChanged;

    public bool IsOn { get; private set; }
    public bool IsReady { get; private set; }
    public IPublicGameUserProfile? UserProfile { get; set; }
    public bool CanFunction => inited && IsOn && IsReady;

    /// <summary>What a change of name costs now; the first name is free whatever this says.</summary>
    public GameCurrencyDefinitionWithAmount NameChangeCost =>
        finalizedRequiredNameChangeCurrency ?? requiredNameChangeCurrency;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        ShowButton(false);
        IsReady = false;
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ =>
        {
            if (!this.IsAlive)
                return;
            IsReady = true;
            ShowButton(CanFunction);
            InitializeNameChangePartial();
        });
    }

    public void TurnOnOff(bool isOn, bool checkCurrent)
    {
        if (checkCurrent && IsOn == isOn)
            return;
        IsOn = isOn;
        ShowButton(CanFunction);
    }

    public void InitializeNameChangePartial()
    {
        if (finalizedRequiredNameChangeCurrency is null)
            SetDisplayNameChangeToUseTitleRemoteData();
    }

    public void SetDisplayNameChangeToUseTitleRemoteData()
    {
        if (
            !GameCloudTitleDataManager.TryGetTitleData(
                REQUIRED_NAME_CHANGE_CURRENCY_AMOUNT_REMOTE_CONFIG_KEY,
                out var raw
            )
        )
        {
            finalizedRequiredNameChangeCurrency = requiredNameChangeCurrency;
            return;
        }
        remoteConfigRetrieved = true;
        finalizedRequiredNameChangeCurrency = int.TryParse(
            raw,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var amount
        )
            ? requiredNameChangeCurrency with
            {
                Amount = amount,
            }
            : requiredNameChangeCurrency;
    }

    public void RequestToEditDisplayName()
    {
        if (!CanFunction || LobbyPopUpWindowReferences.Instance is not { } windows)
            return;
        // The title data may have come in since the last look; the price shown is the price asked.
        if (!remoteConfigRetrieved)
            SetDisplayNameChangeToUseTitleRemoteData();
        var opening = onOpenEditDisplayNameOriginalString = UserProfile?.DisplayName;
        var window = windows.InputPopupWindow;
        window.Open(
            LoadData.Create(
                string.IsNullOrWhiteSpace(opening)
                    ? displayNameInputWindowData
                    : renameInputWindowData ?? displayNameInputWindowData,
                opening ?? "",
                CheckName,
                name => Confirm(window, UpdateName(name, window)),
                null,
                string.IsNullOrWhiteSpace(opening) ? null : NameChangeCost
            )
        );
    }

    public void RequestToEditDescription()
    {
        if (!CanFunction || LobbyPopUpWindowReferences.Instance is not { } windows)
            return;
        var opening = onOpenEditDescriptionOriginalString = UserProfile?.Description;
        var window = windows.InputPopupWindow;
        window.Open(
            LoadData.Create(
                descriptionInputWindowData,
                opening ?? "",
                CheckDescription,
                brief => Confirm(window, UpdateDescription(brief, window)),
                null
            )
        );
    }

    /// <summary>The first failing rule wins; a text that passes gets no message.</summary>
    public bool CheckName(string content, out string? errorMessage)
    {
        var opening = onOpenEditDisplayNameOriginalString;
        var cost = NameChangeCost;
        errorMessage = true switch
        {
            _ when content == opening => nothingWasChangedErrorTooltipString.Get(),
            _ when !string.IsNullOrWhiteSpace(opening)
                    && !GameCloudInventoryManager.HasEnoughOf(cost.Definition.GameCloudEconomyId, cost.Amount) =>
                insufficientFundErrorTooltipString.Get(),
            _ when GamePlayerProfile.ValidateDisplayName(content, out _) => null,
            _ => NameRefusal(content),
        };
        return errorMessage is null;
    }

    public bool CheckDescription(string content, out string? errorMessage)
    {
        errorMessage = true switch
        {
            _ when content == onOpenEditDescriptionOriginalString => nothingWasChangedErrorTooltipString.Get(),
            _ when GamePlayerProfile.ValidateDescription(content, out _) => null,
            _ => DescriptionRefusal(content),
        };
        return errorMessage is null;
    }

    protected override void WhenStarted()
    {
        if (!inited)
            ShowButton(false);
    }

    protected override void WhenEnabled()
    {
        if (IsReady && !remoteConfigRetrieved)
            SetDisplayNameChangeToUseTitleRemoteData();
    }

    private string NameRefusal(string content)
    {
        GamePlayerProfile.ValidateDisplayName(content, out var code);
        return code switch
        {
            GamePlayerProfile.Blank => nameCannotBeEmptyTooltip.Get(),
            GamePlayerProfile.WrongLength => nameLengthRangeTooltip.Format(
                GamePlayerProfile.MINIMUM_DISPLAY_LENGTH,
                GamePlayerProfile.MAX_DISPLAY_LENGTH
            ),
            GamePlayerProfile.InvalidCharacter => illegalCharactersTooltip.Format(
                GamePlayerProfile.DisplayNameInvalidCharacters
            ),
            GamePlayerProfile.Numeric => nameCannotBeAllNumbersTooltip.Get(),
            _ => string.Format(CultureInfo.InvariantCulture, "Error: {0}", code),
        };
    }

    private string DescriptionRefusal(string content)
    {
        GamePlayerProfile.ValidateDescription(content, out var code);
        return code switch
        {
            GamePlayerProfile.InvalidCharacter => illegalCharactersTooltip.Format(
                GamePlayerProfile.DescriptionInvalidCharacters
            ),
            GamePlayerProfile.WrongLength => descriptionLengthRangeTooltip.Format(
                GamePlayerProfile.MIN_DESCRIPTION_LENGTH,
                GamePlayerProfile.MAX_DESCRIPTION_LENGTH
            ),
            GamePlayerProfile.Blank => descriptionCannotBeEmptyTooltip.Get(),
            _ => string.Format(CultureInfo.InvariantCulture, "Error: {0}", code),
        };
    }

    private bool UpdateName(string name, UniversalPopupInputWindow window) =>
        Profiles?.UpdateDisplayName(
            name,
            () =>
            {
                GameCloudInventoryManager.RefreshUserInventory(50);
                Succeeded(window, OnDisplayNameChanged);
            },
            message =>
                Failed(
                    window,
                    NoticeOf(message, displayNameChangeFailedNotification),
                    Reason(message, name, isName: true)
                )
        )
        ?? false;

    private bool UpdateDescription(string brief, UniversalPopupInputWindow window) =>
        Profiles?.UpdateDescription(
            brief,
            () => Succeeded(window, OnDescriptionChanged),
            message =>
                Failed(
                    window,
                    NoticeOf(message, descriptionChangeFailedNotification),
                    Reason(message, brief, isName: false)
                )
        )
        ?? false;

    /// <summary>
    /// The back end's refusal in the player's language where the game knows the reason: the rule that the text breaks,
    /// or the back end's known refusal. Any other reason is shown in the back end's own words.
    /// </summary>
    public string Reason(string? backEndMessage, string sent, bool isName) =>
        backEndMessage switch
        {
            ProfileRefusals.Name when !GamePlayerProfile.ValidateDisplayName(sent, out _) => NameRefusal(sent),
            ProfileRefusals.Name => nameRefusedString.Get(),
            ProfileRefusals.Description when !GamePlayerProfile.ValidateDescription(sent, out _) => DescriptionRefusal(
                sent
            ),
            ProfileRefusals.Description => briefRefusedString.Get(),
            ProfileRefusals.Unaffordable when isName => insufficientFundErrorTooltipString.Get(),
            ProfileRefusals.Picture or ProfileRefusals.PictureFromElsewhere => pictureRefusedString.Get(),
            null or "" or ProfileRefusals.NotReached or ProfileRefusals.Busy => changeNotMadeString.Get(),
            ProfileRefusals.Unconfirmed => changeUnconfirmedString.Get(),
            _ => backEndMessage,
        };

    /// <summary>
    /// The failure's notice, or the one that says that the change may have been made; then the counts are read again
    /// (the card is read by its handler), so that they show what the server holds as soon as it answers.
    /// </summary>
    private LocalizableNotificationDisplayData NoticeOf(string? message, LocalizableNotificationDisplayData failed)
    {
        if (message != ProfileRefusals.Unconfirmed)
            return failed;
        GameCloudInventoryManager.RefreshUserInventory(50);
        return changeUnconfirmedNotification;
    }

    private static IGameUserProfileManager? Profiles => GameUserManager.Instance?.UserProfileManager;

    /// <summary>The window stays open either way, until the back end has answered.</summary>
    private bool Confirm(UniversalPopupInputWindow window, bool sent)
    {
        if (sent)
            window.ShowIsNetworkLoading();
        else
            window.confirmButtonTooltip?.SetContentAndShow(stillWorkingTooltip.Get());
        return false;
    }

    private static void Succeeded(UniversalPopupInputWindow window, GenericEventHandler? changed)
    {
        window.HideIsNetworkLoading();
        changed?.Invoke();
        window.ExternalCloseForSuccess();
    }

    private static void Failed(
        UniversalPopupInputWindow window,
        LocalizableNotificationDisplayData notification,
        string? message
    )
    {
        window.HideIsNetworkLoading();
        var data = new UniversalPopUpNotificationDisplayer.NotificationData
        {
            ConfirmButtonActivation = false,
        }.WithDisplayData(notification);
        data.DescriptionString = message;
        LobbyPopUpWindowReferences.Instance?.PopUpNotificationWindow.Open(data);
    }

    private void ShowButton(bool shown) => editingModeButton?.Node.SetActive(shown);
}
