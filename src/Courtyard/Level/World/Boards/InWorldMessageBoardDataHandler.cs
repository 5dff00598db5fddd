using Courtyard.Items.Definitions;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using NotificationData = Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer.NotificationData;

namespace Courtyard.Level.World.Boards;

/// <summary>A notice, poster or sign that shows its message in the level's notice dialog when it is read.</summary>
public class InWorldMessageBoardDataHandler : Component
{
    /// <summary>Keeps the message once made; a board with a variable makes it afresh each time.</summary>
    public bool isStaticData;
    public string messageTitle = "";
    public LocalizableString localizableTitle = LocalizableString.CreateAsDisabled();
    public string messageContent = "";
    public LocalizableString localizableContent = LocalizableString.CreateAsDisabled();
    public bool showGameItem;
    public GameItemDefinition? gameItem;
    public bool showItemCount;
    public int gameItemCount = 1;

    protected NotificationData? cachedMessageData;

    /// <summary>Opens the level's notice dialog with the message.</summary>
    public void ShowMessage() =>
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
            .Open(GetMessageData());

    public NotificationData GetMessageData()
    {
        if (isStaticData && KeepsMessage && cachedMessageData is not null)
            return cachedMessageData;
        var data = cachedMessageData = GenerateNewMessageData();
        if (showGameItem)
        {
            data.ShowGameItem = gameItem;
            data.ShowGameItemCount = showItemCount ? Math.Max(0, gameItemCount) : null;
        }
        return data;
    }

    /// <summary>False for a board whose message changes with what is filled into it.</summary>
    protected virtual bool KeepsMessage => true;

    public string GetMessageTitle() => localizableTitle.GetLocalizedStringOrOtherIfDisabled(messageTitle);

    public string GetMessageContent() => localizableContent.GetLocalizedStringOrOtherIfDisabled(messageContent);

    public void InvalidateCachedMessageData() => cachedMessageData = null;

    protected virtual NotificationData GenerateNewMessageData() =>
        new() { TitleString = GetMessageTitle(), DescriptionString = GetMessageContent() };
}
