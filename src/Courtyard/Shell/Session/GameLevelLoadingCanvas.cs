using Courtyard.UI.Curtains;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Shell.Session;

/// <summary>The curtain between the lobby and a level, with an optional label and icon in its centre.</summary>
public sealed class GameLevelLoadingCanvas : Component
{
    public GameCurtain curtain = null!;
    public ImageController centerIconImage = null!;
    public GlyphTextUIController centerLabel = null!;

    public void Show(ShowParam showParam)
    {
        Apply(showParam);
        curtain.Show(showParam.ShowComplete);
    }

    public void ShowInstantly(ShowParam? showParam = null)
    {
        Apply(showParam);
        curtain.ShowInstantly();
        showParam?.ShowComplete?.Invoke();
    }

    /// <summary>
    /// Its words and pictures go at once, and the plain curtain fades: the level's start count, which comes as it rises,
    /// is then never drawn over the words that stood there.
    /// </summary>
    public void Hide(Action? onHideComplete = null)
    {
        RemoveAllShowVisual();
        (curtain as GameUniversalCurtain)?.HideDecorations();
        curtain.Hide(onHideComplete);
    }

    public void HideImmediately() => curtain.HideInstantly();

    public void RemoveAllShowVisual() => Apply(null);

    private void Apply(ShowParam? showParam)
    {
        centerLabel.SetText(showParam?.CenterLabel);
        centerLabel.Node.SetActive(!string.IsNullOrWhiteSpace(showParam?.CenterLabel));
        centerIconImage.SetSpriteAsOverride(showParam?.CenterIcon);
        centerIconImage.Node.SetActive(showParam?.CenterIcon is not null);
    }

    /// <summary>What the curtain shows, and what follows once it is closed.</summary>
    public sealed class ShowParam
    {
        public Action? ShowComplete { get; init; }
        public string? CenterLabel { get; init; }
        public Sprite? CenterIcon { get; init; }
    }
}
