/*
 * Opens the level's shared notification pop-up with one notice from contentList. ShowMessage has
 * GetMessageData make a new draw at each call, so two readings in a row can show the same notice.
 */
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using NotificationData = Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer.NotificationData;

namespace Courtyard.Level.World.Boards;

/// <summary>A board of several notices, of which each reading shows one drawn at random.</summary>
public class InWorldMessageBoardRandomMessageDataHandler : Component
{
    /// <summary>One notice: its heading and its text.</summary>
    public sealed class ContentData
    {
        public LocalizableString titleName = LocalizableString.CreateAsDisabled("");
        public LocalizableString messageContent = LocalizableString.CreateAsDisabled("");

        public string TitleName => titleName.Get();
        public string MessageContent => messageContent.Get();
    }

    public List<ContentData> contentList = [];

    public void ShowMessage() =>
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
            .Open(GetMessageData());

    public NotificationData GetMessageData()
    {
        // With no notices there is nothing to index, so the pop-up gets a NotificationData with
        // nothing filled in.
        if (contentList.Count == 0)
            return new();
        // The upper end is left out of the draw: three notices give index 0, 1 or 2.
        var content = contentList[Rng.Range(0, contentList.Count)];
        return new() { TitleString = content.TitleName, DescriptionString = content.MessageContent };
    }
}
