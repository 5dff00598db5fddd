/*
 * Draws one message as a row of the list and opens it in the detail panel on a click. The row is
 * reusable: its owner gives it the panel and the type table, then Init fills it for a message, and
 * RestContent lets go of that message when the row is put away.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Events.Feed.Reading;

/// <summary>One message in the feed's list. A click opens it in full.</summary>
public sealed class GameFeedMessageEntryUI : Component
{
    public UINode rootRect = null!;
    public ImageController messageIcon = null!;
    public Sprite? fallbackMessageIcon;
    public GlyphTextUIController titleTextController = null!;
    public GlyphTextUIController timeStampTextController = null!;
    public GlyphTextUIController contentTextController = null!;
    public GenericClickableUI clickable = null!;

    private readonly TweenSlot entryAnimationTween = new();
    private IGameFeedMessage? contentData;
    private GameFeedMessageDetailViewPanel? detailPanel;
    private IReadOnlyDictionary<GameFeedMessageType, GameFeedMessageTypeConfig>? messageTypeConfig;

    public void UseDetailPanel(GameFeedMessageDetailViewPanel panel) => detailPanel = panel;

    /// <summary>
    /// Has to come before Init, which reads the table at once; without it, a message that does not
    /// use its own icon gets the fallback.
    /// </summary>
    public void SetMessageTypeConfig(IReadOnlyDictionary<GameFeedMessageType, GameFeedMessageTypeConfig> table) =>
        messageTypeConfig = table;

    public void Init(IGameFeedMessage message)
    {
        contentData = message;
        titleTextController.SetText(message.GetTitleText());
        messageIcon.SetSprite(FeedMessageLooks.IconOf(message, messageTypeConfig, fallbackMessageIcon));
        timeStampTextController.SetText(FeedMessageLooks.TimeStampOf(message));
        contentTextController.SetText(message.GetContentText());
    }

    /// <summary>
    /// Clears only the reference, so a click on an emptied row does nothing; the labels and icon
    /// keep their content until the next Init.
    /// </summary>
    public void RestContent() => contentData = null;

    public void PlayEntryAnimation()
    {
        if (!entryAnimationTween.IsPlaying)
            entryAnimationTween.RestartFrom(
                Vector3.Zero,
                () => rootRect.TweenScale(1, GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF).Unscaled()
            );
    }

    /// <summary>
    /// Subscribed once for the row, not for each message: the message is read at the click, so
    /// reuse needs no new subscription.
    /// </summary>
    protected override void WhenCreated() =>
        clickable.OnClicked += () =>
        {
            if (contentData is not null)
                detailPanel?.Show(contentData);
        };
}
