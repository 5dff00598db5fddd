using Courtyard.Content;
using Courtyard.Online.News;
using Courtyard.Online.Social;
using Courtyard.Shell.Lobby.Feedback;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The lobby's news card.</summary>
    public LobbyTitleNewsCard NewsCard => SceneLoader.FindAll<LobbyTitleNewsCard>().Single();

    /// <summary>The address that the link window shows, once a link has been pressed.</summary>
    public string? ShownAddress =>
        SceneLoader
            .FindAll<WebAddressPanel>()
            .SingleOrDefault(panel => panel.root.ActiveInHierarchy)
            ?.Address?.AbsoluteUri;

    /// <summary>The feedback window's canvas while one exists.</summary>
    public InGameFeedbackMessageCanvas? FeedbackCanvas =>
        SceneLoader.FindAll<InGameFeedbackMessageCanvas>().SingleOrDefault();

    public Journey WaitForNews() => Until(() => NewsCard.Headlines.Any(), awaited: "the news").Idle(0.3f);

    public Journey OpenLinks() => Click("Links").WaitFor(Texts.Links.Title).Idle(0.6f);

    public Journey OpenFeedback() => Click("Feedback").WaitFor(Texts.Feedback.Title).Idle(0.6f);

    /// <summary>Clicks into a field of the feedback window and types there.</summary>
    public Journey TypeInto(string field, string text) => Click(field).Type(text);

    /// <summary>Presses Send and waits until the post has an outcome.</summary>
    public Journey SendFeedback() =>
        Click(Texts.Feedback.Send)
            .Until(() => FeedbackCanvas is not { IsLoading: true }, awaited: "the feedback to be sent")
            .Idle(0.6f);
}
