using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Economy.Ads.Rewards;

/// <summary>What a rewarded advertisement offers, and what answering does.</summary>
public interface IRewardedAdsPlayShowParam
{
    GenericEventHandler? CancelClicked { get; set; }
    GenericEventHandler? ConfirmClicked { get; set; }
    string? ContentText { get; }
    Sprite? TitleIcon { get; }
    string? TitleText { get; }
}

/// <summary>The window in which the player agrees to watch a rewarded advertisement, or declines.</summary>
public sealed class RewardedAdsPlayConfirmationWindow : Component
{
    /// <summary>A question set at run time.</summary>
    public sealed class ShowParam : IRewardedAdsPlayShowParam
    {
        public GenericEventHandler? CancelClicked { get; set; }
        public GenericEventHandler? ConfirmClicked { get; set; }
        public string? ContentText { get; set; }
        public Sprite? TitleIcon { get; set; }
        public string? TitleText { get; set; }
    }

    /// <summary>An authored question; its answers are wired at run time.</summary>
    public sealed class SerializedShowParam : IRewardedAdsPlayShowParam
    {
        public LocalizableString titleText = LocalizableString.CreateAsDisabled("");
        public LocalizableString contentText = LocalizableString.CreateAsDisabled("");
        public Sprite? titleIcon;

        public GenericEventHandler? CancelClicked { get; set; }
        public GenericEventHandler? ConfirmClicked { get; set; }
        public string ContentText => contentText.Get();
        public Sprite? TitleIcon => titleIcon;
        public string TitleText => titleText.Get();
    }

    public PopUpWindowBase popUpWindow = null!;
    public GlyphTextUIController contentText = null!;

    /// <summary>The title when the question has none and <see cref="localizableDefaultTitleText"/> is not localized.</summary>
    public string defaultTitleText = "";
    public LocalizableString localizableDefaultTitleText = LocalizableString.CreateAsDisabled();
    public Sprite? defaultTitleIcon;

    /// <summary>The text when the question has none and <see cref="localizableDefaultContentText"/> is not localized.</summary>
    public string defaultContentText = "";
    public LocalizableString localizableDefaultContentText = LocalizableString.CreateAsDisabled();

    private IRewardedAdsPlayShowParam? currentShowParam;

    public void Init() => popUpWindow.Init();

    public void Show(IRewardedAdsPlayShowParam showParam)
    {
        currentShowParam = showParam;
        popUpWindow.SetTopIcon(showParam.TitleIcon ?? defaultTitleIcon);
        popUpWindow.SetWindowTitle(
            showParam.TitleText ?? localizableDefaultTitleText.GetLocalizedStringOrOtherIfDisabled(defaultTitleText)
        );
        contentText.SetText(
            showParam.ContentText
                ?? localizableDefaultContentText.GetLocalizedStringOrOtherIfDisabled(defaultContentText)
        );
        Node.SetActive(true);
        popUpWindow.OpenWindow();
    }

    public void Close() => popUpWindow.CloseWindow();

    public void CloseImmediately() => popUpWindow.CloseWindowImmediately();

    protected override void WhenStarted()
    {
        popUpWindow.OnConfirmButtonClicked += () => currentShowParam?.ConfirmClicked?.Invoke();
        popUpWindow.OnCancelButtonClicked += () => currentShowParam?.CancelClicked?.Invoke();
        popUpWindow.OnWindowCloseComplete += _ =>
        {
            // Closing by the cross or a click beside it answers no, so that nobody waits on an unanswered question.
            var unanswered = currentShowParam;
            currentShowParam = null;
            unanswered?.CancelClicked?.Invoke();
        };
    }
}
