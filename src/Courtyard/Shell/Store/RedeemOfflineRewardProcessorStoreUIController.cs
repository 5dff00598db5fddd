/*
 * Shows how long offline rewards have been gathering, as a bar with a time readout, and passes
 * presses of the collect button to a processor. WhenStarted hands this component to the processor;
 * results come back through SetPeekResult, SetRedeemed and SetRedeemError. A peek result sets
 * awaySince, from which Update redraws the readout until a later result finds the bar full and
 * pauses it. isLoading blocks both Update and new presses while a request is out, and two time
 * gates limit how often a press does something.
 */
using System.Globalization;
using Courtyard.Economy.Currencies;
using Courtyard.Online.Cloud;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>The bar that fills while the player is away, and the button that collects it.</summary>
public sealed class RedeemOfflineRewardProcessorStoreUIController : Component
{
    public RedeemOfflineRewardProcessor processor = null!;
    public GlyphTextButtonController collectButtonController = null!;
    public UISliderController progressBarSlider = null!;
    /// <summary>
    /// In minutes, so 1440 is one day. Y is the point at which the bar counts as full until
    /// SetMaxRewardTime replaces it.
    /// </summary>
    public Vector2 defaultSliderRange = new(0, 1440);
    public string preInitText = "Loading...";
    public LocalizableString localizableRedeemingText = LocalizableString.Create("Collecting...");
    /// <summary>
    /// Seconds after an accepted press in which further presses are ignored without a message.
    /// </summary>
    public float minimumCollectButtonClickTime = 0.1f;
    /// <summary>
    /// Seconds after a redeem in which a press shows the "no items" message and sends no request.
    /// </summary>
    public float minimumCollectButtonClickExecutionTime = 60;
    public SceneNode? onUILoadingPanel;
    public LocalizableString fullText = LocalizableString.Create("Full");
    public LocalizableString noItemTitleText = LocalizableString.Create("No Items Yet");
    public LocalizableString noItemTitleBody = LocalizableString.Create(
        "There's no items yet!\nCheck back again in a few minutes"
    );
    public Sprite? messageRepresentationIcon;

    /// <summary>The tint of Collect while not one item has gathered; none keeps its look.</summary>
    public Color? emptyTint;
    public LocalizableString successNotificationTitle = LocalizableString.Create("Success");
    public LocalizableString successNotificationBody = LocalizableString.Create("Obtained {0}");
    /// <summary>
    /// A TimeSpan format: 1 day, 2 hours, 3 minutes and 4 seconds reads "01 Day 02:03:04".
    /// </summary>
    public string progressBarTimeFormatString = @"{0:dd' Day 'hh\:mm\:ss}";
    public LocalizableString redeemOfflineRewardFailedTitleString = LocalizableString.Create("Error!");
    public LocalizableString redeemOfflineRewardFailedDisplayString = LocalizableString.Create(
        "Ops.. Something unexpected happened. Please try again."
    );

    private Vector2 sliderRange;
    private bool isLoading = true;
    private DateTime nextAllowedCollectButtonClickedTime = DateTime.MinValue;
    private DateTime nextAllowedCollectExecutionTime = DateTime.MinValue;
    /// <summary>
    /// The UTC moment from which the away time is counted; null until the first peek result, and
    /// Update draws nothing until then.
    /// </summary>
    private DateTime? awaySince;
    /// <summary>
    /// True until a peek result gives a start that is not yet full, and true again at full, so that
    /// Update does not overwrite the full text.
    /// </summary>
    private bool pauseUpdate = true;
    private TimeSpan elapsedTime;
    private GamePremiumStoreNotificationUIHandler? uiNotificationHandler;
    /// <summary>
    /// The look last applied to the button. Null equals neither true nor false, so the first
    /// ShowGathered with a tint set is always applied.
    /// </summary>
    private bool? showsGathered;

    public bool IsLoading
    {
        get => isLoading;
        private set
        {
            // The panel is switched only on a change, which is why WhenStarted has to set its
            // first state by hand.
            if (isLoading == value)
                return;
            isLoading = value;
            onUILoadingPanel?.SetActive(value);
        }
    }

    /// <summary>The title data's minutes for one item of the reward; Collect looks ready only once they have passed.</summary>
    public const string MinutesEachKey = "offline_reward_minutes";

    public bool CanNotClickForCollectFrequencyGap => Time.UtcNow < nextAllowedCollectButtonClickedTime;
    public bool CanNotExecuteRedeem => Time.UtcNow < nextAllowedCollectExecutionTime;

    public void SetNotificationUIHandler(GamePremiumStoreNotificationUIHandler handler) =>
        uiNotificationHandler = handler;

    public void SetMaxRewardTime(float minutes)
    {
        // Fullness is tested only in ShowAwaySince, so a new maximum counts from the next peek
        // result on.
        sliderRange = new(0, minutes);
        progressBarSlider.SetRange(sliderRange.X, sliderRange.Y);
    }

    /// <summary>A date that does not read leaves the bar as it is.</summary>
    public void SetPeekResult(DateTime time, RedeemOfflineRewardProcessor.PeekOfflineRewardTimeOnlyResultModel? record)
    {
        // Covers a missing record as well as a missing date; the loading state is left alone too.
        if (record?.GetLastEffectiveRetrieve() is not { } last)
            return;
        ShowAwaySince(last, exact: true);
    }

    public void SetPeekResult(DateTime time, RedeemOfflineRewardProcessor.OfflineRewardResultModel? payload)
    {
        if (payload is not null)
            SetPeekResultInternal(time, payload.totalMin);
    }

    public void SetPeekResultInternal(DateTime time, int totalMin) =>
        ShowAwaySince(time.AddMinutes(-totalMin), exact: false);

    /// <summary>
    /// A count in whole minutes drops the seconds, so the start it gives may be up to a minute late. A start already
    /// shown that falls within that minute stays, or every fresh count would set the readout back to a whole minute.
    /// </summary>
    private void ShowAwaySince(DateTime since, bool exact)
    {
        // Example: 10:00:20 is shown, and at 10:05:50 a count of 5 minutes gives 10:00:50. The
        // shown start is less than a minute earlier, so it stays. A shown start later than the new
        // one, or a minute or more before it, is replaced.
        if (exact || awaySince is not { } shown || shown > since || shown <= since.AddMinutes(-1))
            awaySince = since;
        IsLoading = false;
        // Below the maximum only the pause is lifted; the next Update writes the text, the value
        // and the tint.
        if ((Time.UtcNow - awaySince.Value).TotalMinutes < sliderRange.Y)
        {
            pauseUpdate = false;
            return;
        }
        var full = fullText.Get();
        // A blank full text falls back to the maximum itself, which for 1440 minutes reads "01 Day
        // 00:00:00".
        progressBarSlider.SetText(string.IsNullOrWhiteSpace(full) ? Format(TimeSpan.FromMinutes(sliderRange.Y)) : full);
        progressBarSlider.SetValue(sliderRange.Y);
        // Has to be set here, because the pause below keeps Update from doing it.
        ShowGathered(true);
        pauseUpdate = true;
    }

    /// <summary>
    /// Turns the result into one message such as "Obtained Gold ×5, Key ×2". The start of the away
    /// time is not touched here; it moves only with a peek result.
    /// </summary>
    public void SetRedeemed(RedeemOfflineRewardProcessor.OfflineRewardResultModel? payload)
    {
        if (payload is null)
            return;
        // Restarts the gate set by the press, so the wait counts from the arrival of the result.
        nextAllowedCollectExecutionTime = Time.UtcNow.AddSeconds(minimumCollectButtonClickExecutionTime);
        if (uiNotificationHandler is not null)
        {
            List<string> written = [];
            foreach (var entry in payload.Items.Where(entry => entry.Count > 0))
            {
                // An id is looked up among the currencies first and then among the premium items;
                // an entry found in neither is left out of the message.
                IGamePremiumItemDefinitionDisplayable? known = GameCurrencyDefinitionSheet.GetDefinitionByGameCloudId(
                    entry.FullId
                );
                known ??= GamePremiumItemDefinitionSheet.GetDefinitionByGameCloudId(entry.FullId);
                if (known is not null)
                    written.Add(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            "{0} {1}{2}",
                            known.DisplayNameWithTextRepresentation,
                            "×",
                            entry.Count
                        )
                    );
            }
            // Also reached when the payload has entries but each has a zero count or an unknown
            // id.
            if (written.Count == 0)
                ShowNoItems();
            else
                uiNotificationHandler.ShowCustomPurchaseSuccessWindow(
                    new()
                    {
                        Icon = messageRepresentationIcon,
                        TitleText = successNotificationTitle.Get(),
                        BodyText = successNotificationBody.Format(string.Join(", ", written)),
                    }
                );
        }
        IsLoading = false;
    }

    public void SetRedeemError()
    {
        IsLoading = false;
        // Opens the gate that the press had closed, so the player can try again at once instead of
        // waiting out the 60 seconds.
        nextAllowedCollectExecutionTime = Time.UtcNow;
        uiNotificationHandler?.ShowCustomPurchaseFailedWindow(
            new()
            {
                TitleText = redeemOfflineRewardFailedTitleString.Get(),
                BodyText = redeemOfflineRewardFailedDisplayString.Get(),
            }
        );
    }

    /// <summary>
    /// Without this the upper end would be 0 and a peek result with any time away would count as
    /// full.
    /// </summary>
    protected override void WhenCreated() => sliderRange = defaultSliderRange;

    protected override void WhenStarted()
    {
        // Written before the processor gets this component, so that an answer given within
        // SetUIController is not overwritten.
        progressBarSlider.SetText(preInitText);
        processor.SetUIController(this);
        collectButtonController.AddClickListener(OnCollectButtonClicked);
        onUILoadingPanel?.SetActive(isLoading);
    }

    protected override void Update()
    {
        // The loading check also keeps the "Collecting..." text in place while a redeem is under
        // way.
        if (pauseUpdate || isLoading || awaySince is not { } since)
            return;
        elapsedTime = Time.UtcNow - since;
        progressBarSlider.SetText(Format(elapsedTime));
        progressBarSlider.SetValue((float)elapsedTime.TotalMinutes);
        // With 5 minutes per item, 4:59 away gives the quiet tint and 5:00 the original one. A
        // missing or unreadable setting counts as gathered.
        ShowGathered(HasGathered(elapsedTime));
    }

    /// <summary>A Collect with nothing behind it yet wears the quiet tint; it still answers a press.</summary>
    private void ShowGathered(bool gathered)
    {
        if (emptyTint is not { } quiet || gathered == showsGathered)
            return;
        showsGathered = gathered;
        if (gathered)
            collectButtonController.SetButtonTargetGraphTintColorToOriginal();
        else
            collectButtonController.SetButtonTargetGraphTintColor(quiet);
    }

    /// <summary>True while the title data does not say how long one item takes.</summary>
    private static bool HasGathered(TimeSpan away) =>
        !GameCloudTitleDataManager.TryGetTitleData(MinutesEachKey, out var raw)
        || !int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var minutes)
        || away.TotalMinutes >= minutes;

    private void OnCollectButtonClicked()
    {
        // The short gate drops double presses silently; only a press that passes it can reach the
        // "no items" message below.
        if (processor is null || isLoading || CanNotClickForCollectFrequencyGap)
            return;
        if (CanNotExecuteRedeem)
        {
            ShowNoItems();
            return;
        }
        nextAllowedCollectButtonClickedTime = Time.UtcNow.AddSeconds(minimumCollectButtonClickTime);
        nextAllowedCollectExecutionTime = Time.UtcNow.AddSeconds(minimumCollectButtonClickExecutionTime);
        // Set before Redeem, because a result delivered within that call sets it to false, and
        // setting it afterwards would leave the panel up.
        IsLoading = true;
        processor.Redeem();
        progressBarSlider.SetText(localizableRedeemingText.Get());
    }

    private void ShowNoItems() =>
        uiNotificationHandler?.ShowCustomPurchaseSuccessWindow(
            new()
            {
                Icon = messageRepresentationIcon,
                TitleText = noItemTitleText.Get(),
                BodyText = noItemTitleBody.Get(),
            }
        );

    private string Format(TimeSpan time) =>
        string.Format(CultureInfo.InvariantCulture, progressBarTimeFormatString, time);
}
