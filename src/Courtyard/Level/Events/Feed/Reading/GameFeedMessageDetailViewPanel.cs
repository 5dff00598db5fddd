/*
 * Shows one feed message in full in a pop-up, with a blocker that is active while the pop-up is
 * open. Init comes first: it takes the type table for the icons and ties the blocker to the
 * pop-up's events. After that, Show fills the labels and opens the pop-up, and Close shuts it
 * again.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Layouts;
using Kiln.UI;

namespace Courtyard.Level.Events.Feed.Reading;

/// <summary>One feed message in full, over the list.</summary>
public sealed class GameFeedMessageDetailViewPanel : Component
{
    public PopUpPanel popUpPanel = null!;
    public InitPositionRecordableRectTransform panelRoot = new();
    public InitPositionRecordableRectTransform blocker = new();
    public GlyphTextUIController titleTextController = null!;
    public GlyphTextUIController contentTextController = null!;
    public GlyphTextUIController timestampTextController = null!;
    public ImageController messageIconController = null!;
    public Sprite? fallbackMessageTypeIcon;

    private IReadOnlyDictionary<GameFeedMessageType, GameFeedMessageTypeConfig>? msgTypeIconDictionary;

    public void Init(IReadOnlyDictionary<GameFeedMessageType, GameFeedMessageTypeConfig> typeTable)
    {
        // A second run would subscribe to the pop-up's events again, so it stops here and the
        // first table stays in use.
        if (msgTypeIconDictionary is not null)
            return;
        msgTypeIconDictionary = typeTable;
        panelRoot.RestoreAnchoredPosition();
        blocker.RestoreAnchoredPosition();
        blocker.RectTransform?.SetActive(false);
        popUpPanel.Init();
        popUpPanel.OnPanelOpening += _ => blocker.RectTransform?.SetActive(true);
        popUpPanel.OnPanelClosing += _ => blocker.RectTransform?.SetActive(false);
    }

    public void Show(IGameFeedMessage message)
    {
        // Filled before opening, so that the pop-up does not come up with the previous message's
        // text.
        SetContent(message);
        popUpPanel.OpenPanel();
    }

    public void SetContent(IGameFeedMessage message)
    {
        titleTextController.SetText(message.GetTitleText());
        contentTextController.SetText(message.GetContentText());
        // A message time below 0 gives an empty text, which hides the label.
        timestampTextController.SetTextAndToggleActivenessOnNullOrWhiteSpace(FeedMessageLooks.TimeStampOf(message));
        messageIconController.SetSprite(
            FeedMessageLooks.IconOf(message, msgTypeIconDictionary, fallbackMessageTypeIcon)
        );
    }

    public void Close() => popUpPanel.ClosePanel();
}
