using System.Collections;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;

namespace Courtyard.Economy.Ads.Service;

/// <summary>What the sample service is told to do wrong, so that every way an advertisement can go is played.</summary>
public enum SampleAdFailure
{
    None,

    /// <summary>Nothing ever loads, as when a network has nothing to show.</summary>
    NoFill,

    /// <summary>Everything loads and every show fails.</summary>
    ShowFails,

    /// <summary>Every show starts and is then lost: no card comes, and no end is ever reported.</summary>
    NeverEnds,
}

/// <summary>
/// Stands in for the engine's ad service, which can't be reached from here: in place of an advertisement it shows a
/// short card that says it is a sample. Its close button wakes after a few real seconds; its skip button at once.
/// </summary>
public sealed class SampleAdService : Component, IKilnAdService
{
    /// <summary>The service's code for a video player error.</summary>
    private const int PlayerErrorCode = 2;

    /// <summary>The service's code for no fill.</summary>
    private const int NoFillCode = 3;
    private const int SkippedState = 0;
    private const int CompletedState = 1;

    public SceneNode card = null!;

    /// <summary>A strip at the foot of the screen, in a place the authors chose; the service's positions move it not.</summary>
    public SceneNode banner = null!;
    public ButtonController closeButton = null!;
    public ButtonController skipButton = null!;
    public GlyphTextUIController countdownLabel = null!;
    public LocalizableString countdownText = LocalizableString.CreateAsDisabled("{0}");
    public LocalizableString description = LocalizableString.CreateAsDisabled("Sample cards, never advertisements");

    /// <summary>Real seconds before the card may be closed as watched.</summary>
    public float lengthSeconds = 3;
    public SampleAdFailure failure;

    private (string Id, IKilnAdsShowListener Listener)? showing;
    private Action? onBannerHidden;

    public bool IsInitialized { get; private set; }
    public bool IsShowing => showing is not null;
    public string Description => description.Get();

    public void Initialize(string gameId, bool testMode, IKilnAdsInitializationListener listener)
    {
        IsInitialized = true;
        listener.OnInitializationComplete();
    }

    public void Load(string adUnitId, IKilnAdsLoadListener listener)
    {
        if (failure == SampleAdFailure.NoFill)
            listener.OnAdFailedToLoad(adUnitId, NoFillCode, "The sample service has nothing to show.");
        else
            listener.OnAdLoaded(adUnitId);
    }

    public void Show(string adUnitId, IKilnAdsShowListener listener)
    {
        if (failure == SampleAdFailure.ShowFails || showing is not null)
        {
            listener.OnShowFailure(adUnitId, PlayerErrorCode, "The sample card could not be shown.");
            return;
        }
        if (failure == SampleAdFailure.NeverEnds)
        {
            listener.OnShowStart(adUnitId);
            return;
        }
        showing = (adUnitId, listener);
        listener.OnShowStart(adUnitId);
        card.SetActive(true);
        StartRoutine(CountDown());
    }

    public bool IsShowingBanner => banner.ActiveSelf;

    public void LoadBanner(string adUnitId, Action onLoaded, Action<string> onError)
    {
        if (failure == SampleAdFailure.NoFill)
            onError("The sample service has nothing to show.");
        else
            onLoaded();
    }

    public void ShowBanner(string adUnitId, Action onClicked, Action onShown, Action onHidden)
    {
        if (banner.ActiveSelf)
            return;
        onBannerHidden = onHidden;
        banner.SetActive(true);
        onShown();
    }

    public void HideBanner(bool destroy)
    {
        if (!banner.ActiveSelf)
            return;
        banner.SetActive(false);
        var hidden = onBannerHidden;
        onBannerHidden = null;
        hidden?.Invoke();
    }

    public void SetBannerPosition(int position) { }

    protected override void WhenCreated()
    {
        card.SetActive(false);
        banner.SetActive(false);
    }

    protected override void WhenStarted()
    {
        closeButton.AddClickListener(() => End(CompletedState));
        skipButton.AddClickListener(() => End(SkippedState));
    }

    private IEnumerator CountDown()
    {
        closeButton.SetInteractable(false);
        for (var left = (int)MathF.Ceiling(lengthSeconds); left > 0 && showing is not null; left--)
        {
            countdownLabel.SetText(countdownText.Format(left));
            yield return Wait.RealSeconds(1);
        }
        countdownLabel.RemoveText();
        closeButton.SetInteractable(true);
    }

    private void End(int state)
    {
        if (showing is not var (id, listener))
            return;
        showing = null;
        StopAllRoutines();
        card.SetActive(false);
        listener.OnShowComplete(id, state);
    }
}
