/*
 * Runs the store cells of free packs that can be taken again after a wait. UpdateContent writes
 * the back end's contents into each TimeGatedFreeItemData and marks whether it is valid;
 * InitInternal reads that mark, so contents must arrive first where a cell requires them.
 * TimeGatedFreeItem asks its processor about the pack, and OnCheckPurchasableResult either opens
 * the button or passes a time or an error to TimeGatedNonAvailableDisplayer. When that time comes,
 * the displayer calls the handler it got in WhenStarted, which makes the cell ask again.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Courtyard.Economy.Currencies;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>Receives what every free pack holds once the back end has told it.</summary>
public abstract class PremiumPurchaseItemProcessorPeriodicGatedFreeItemPackContentFullUpdateList : Component
{
    public abstract void UpdateContent(
        IReadOnlyDictionary<string, IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent> dataList
    );
}

/// <summary>Writes each pack's contents into its display data, and marks the packs that the back end knows.</summary>
public sealed class TimeGatedFreeItemDataContentProcessorUpdateList
    : PremiumPurchaseItemProcessorPeriodicGatedFreeItemPackContentFullUpdateList
{
    public List<TimeGatedFreeItemData> timeGatedFreeItemDataList = [];

    public override void UpdateContent(
        IReadOnlyDictionary<string, IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent> dataList
    )
    {
        // The && skips UpdateData for a pack missing from the list. Every pack is marked anew on
        // each call, so one that was valid becomes invalid when it is missing or holds nothing
        // known, though its old description text stays.
        foreach (var data in timeGatedFreeItemDataList)
            data.MarkAsValid(dataList.TryGetValue(data.TargetItemId, out var content) && data.UpdateData(content));
    }
}

/// <summary>How the store shows one free pack; its contents come from the back end.</summary>
public sealed class TimeGatedFreeItemData : IProvideInAppPurchaseItemDisplayInfo
{
    /// <summary>
    /// UpdateData appends this after every entry and cuts its length off the end, so both must use
    /// the same constant.
    /// </summary>
    public const string INLINE_DESCRIPTION_SEPARATOR = ", ";

    public string targetItemId = "";
    public Sprite? icon;
    public LocalizableString displayName = new();
    public LocalizableString description = new();
    public bool useContentDescriptionStringForInlineDisplayName;
    public LocalizableString inlineDisplayName = new();
    public Sprite? purchaseButtonSprite;

    private string contentDescriptionString = "";
    /// <summary>
    /// Changed only through MarkAsValid. UpdateData just returns its verdict and leaves the marking
    /// to its caller.
    /// </summary>
    private bool serverValidated;

    public string TargetItemId => targetItemId;
    public Sprite? PurchaseButtonSprite => purchaseButtonSprite;
    public bool IsServerValidated => serverValidated;
    public string ContentDescriptionString => contentDescriptionString;
    public string DisplayName => displayName.Get();
    public string Description => description.Get();

    /// <summary>
    /// The contents text is used only when asked for and not blank, so before the first successful
    /// UpdateData the localized name shows.
    /// </summary>
    public string InlineDisplayName =>
        useContentDescriptionStringForInlineDisplayName && !string.IsNullOrWhiteSpace(contentDescriptionString)
            ? contentDescriptionString
            : inlineDisplayName.Get();

    public Sprite? Icon => icon;
    public Sprite? PurchaseCurrencyIcon => purchaseButtonSprite;
    public string PriceString => "Free";
    public bool CanAfford => true;
    public bool IsFree => true;

    public void MarkAsValid(bool valid) => serverValidated = valid;

    /// <summary>False, and nothing changed, for an absent pack or one that lists nothing this game knows.</summary>
    public bool UpdateData(IPremiumPurchaseItemProcessor.TimeGatedFreeItemContent? content)
    {
        if (content is null)
            return false;
        // Currencies come first, then items; a null dictionary counts as empty and unknown ids are
        // skipped. Gold 5 and Key 2 build "Gold×5, Key×2, ", which is stored as "Gold×5, Key×2".
        var text = new StringBuilder();
        foreach (var (id, count) in content.CurrencyIdWithCountDictionary ?? new Dictionary<string, int>())
            if (GameCurrencyDefinitionSheet.GetDefinitionByGameCloudId(id) is { } currency)
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"{currency.DisplayNameWithTextRepresentation}×{count}{INLINE_DESCRIPTION_SEPARATOR}"
                );
        foreach (var (id, count) in content.ItemIdWithCountDictionary ?? new Dictionary<string, int>())
            if (GamePremiumItemDefinitionSheet.GetDefinitionByGameCloudId(id) is { } item)
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"{item.DisplayNameWithTextRepresentation}×{count}{INLINE_DESCRIPTION_SEPARATOR}"
                );
        // Needed before the cut below: with no text the length would be 0 - 2, and ToString would
        // throw.
        if (text.Length == 0)
            return false;
        contentDescriptionString = text.ToString(0, text.Length - INLINE_DESCRIPTION_SEPARATOR.Length);
        return true;
    }
}

/// <summary>The store's cell of a free pack: it asks the processor whether the pack can be taken, and takes it.</summary>
public sealed class TimeGatedFreeItem : ExtendedInAppPurchaseItem
{
    public const string NoProcessorMessage = "There is no Processor";

    public bool requireTargetItemDataToBeServerValidated;
    public TimeGatedFreeItemData targetItemData = null!;
    public TimeGatedNonAvailableDisplayer nonAvailableDisplayer = null!;

    /// <summary>
    /// While this is null the cell stays locked, and a purchase fails with NoProcessorMessage.
    /// </summary>
    private IPremiumPurchaseItemProcessor? purchaseProcessor;

    public override void CheckPurchasableState()
    {
        // The button changes only when the processor calls back. The false asks for no fetch from
        // the server; CheckPurchasableStateRequest is the path that passes true.
        if (purchaseProcessor is null)
            SetToNonPurchasable();
        else
            purchaseProcessor.CheckPurchasableStateForTimeGatedFreeItem(
                targetItemData.TargetItemId,
                OnCheckPurchasableResult,
                false
            );
    }

    public void CheckPurchasableStateRequest(bool fetchServerIfPossible)
    {
        // Without a processor there is nothing to fetch through, so the request falls back to the
        // plain check, which locks the cell.
        if (fetchServerIfPossible && purchaseProcessor is not null)
            purchaseProcessor.CheckPurchasableStateForTimeGatedFreeItem(
                targetItemData.TargetItemId,
                OnCheckPurchasableResult,
                true
            );
        else
            CheckPurchasableState();
    }

    public void OnCheckPurchasableResult(bool canPurchase, DateTime nextAvailableTime, string? error)
    {
        // The answer may come after the cell has been destroyed, when its widgets must no longer
        // be touched.
        if (!this.IsAlive)
            return;
        if (canPurchase)
        {
            SetToPurchasable();
            return;
        }
        // An error takes precedence: the time that came with it is ignored and no wait is started.
        if (error is not null)
            nonAvailableDisplayer.SetAsError(error);
        else
            nonAvailableDisplayer.SetNextAvailableTime(nextAvailableTime);
        SetToNonPurchasable();
    }

    public override IProvideInAppPurchaseItemDisplayInfo GetDisplayInfoProvider() => targetItemData;

    public override void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor)
    {
        // Checks at once, so a cell locked for want of a processor can open, and one whose
        // processor is taken away locks.
        purchaseProcessor = processor;
        CheckPurchasableState();
    }

    protected internal override void InitInternal()
    {
        // Hides the whole cell and asks nothing. The mark is read only at this point, so a later
        // MarkAsValid does not bring the cell back by itself.
        if (requireTargetItemDataToBeServerValidated && !targetItemData.IsServerValidated)
        {
            Node.SetActive(false);
            return;
        }
        // Locked first, so the pack cannot be taken before the processor has answered.
        SetToNonPurchasable();
        CheckPurchasableState();
    }

    protected override void UpdatePurchaseButtonIconToCurrentItemData()
    {
        // Without a sprite the button keeps the icon it has.
        if (targetItemData.PurchaseButtonSprite is { } sprite)
            SetPurchaseButtonIcon(sprite);
    }

    protected override void ExecutePurchaseProductInternal(ExtendedNonRealMoneyPurchaseResultCallback result)
    {
        if (purchaseProcessor is null)
        {
            result(false, NoProcessorMessage);
            return;
        }
        // The label and the lock are set before the request goes out, so the button is already
        // locked while the purchase is pending.
        nonAvailableDisplayer.SetAsPurchasing(true);
        SetToNonPurchasable();
        purchaseProcessor.TryPurchaseProduct(
            IPremiumPurchaseItemProcessor.PurchaseParam.Create(
                IPremiumPurchaseItemProcessor.PurchaseParamType.PeriodicTimeGatedFree,
                targetItemData.TargetItemId
            ),
            (success, message) =>
            {
                // Only the cell's own widgets depend on it being alive; the caller's result is
                // reported either way.
                if (this.IsAlive)
                {
                    // This puts the label back to "Sold", so it has to come before the check,
                    // whose answer may start a count-down on the same label.
                    nonAvailableDisplayer.SetAsPurchasing(false);
                    CheckPurchasableState();
                }
                result(success, message);
            }
        );
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        nonAvailableDisplayer.SetPurchasableCheckRequest(CheckPurchasableStateRequest);
    }
}

/// <summary>Says why a free pack can't be taken: "Sold", a count-down to the next one, or that it is loading.</summary>
public sealed class TimeGatedNonAvailableDisplayer : Component
{
    public GlyphTextUIController nonAvailableLabel = null!;
    /// <summary>
    /// True counts down on the label; false keeps the "Sold" text and waits without showing the
    /// time.
    /// </summary>
    public bool showExactTimeRemainingToNextAvailable;
    public LocalizableString nonAvailableLabelText = LocalizableString.Create("Sold");
    public LocalizableString timeToNextAvailableLabelText = LocalizableString.Create("Available in {0}");
    public LocalizableString timeToNextAvailableReachedLabelText = LocalizableString.Create("Reloading");
    public string timeToNextAvailableLabelTextFormatString = @"hh\:mm\:ss";
    public LocalizableString isPurchasingLabel = LocalizableString.Create("Loading");
    public LocalizableString unKnownReasonText = LocalizableString.Create("Unavailable");

    /// <summary>
    /// Keeps CountingDown going, and tells WhenEnabled which of the two routines to start. Clearing
    /// it ends a count-down at its next step.
    /// </summary>
    private bool isShowingExactTime;
    private DateTime currentNextAvailableTime;
    private Routine? showingExactTimeRoutine;
    /// <summary>
    /// False until a time, an error or a purchase has been shown; until then WhenEnabled does
    /// nothing.
    /// </summary>
    private bool hasInitialData;
    private Action<bool>? checkPurchasableHandler;
    /// <summary>
    /// Lets WhenEnabled tell whether the awaited time passed while the label was hidden.
    /// </summary>
    private DateTime disabledDateTime;

    private static DateTime Now => Time.UtcNow;

    public void SetPurchasableCheckRequest(Action<bool>? handler) => checkPurchasableHandler = handler;

    public void SetNextAvailableTime(DateTime next)
    {
        hasInitialData = true;
        currentNextAvailableTime = next;
        // Stops the earlier wait, or two routines would write to the label and both ask for a
        // check.
        showingExactTimeRoutine?.Stop();
        showingExactTimeRoutine = null;
        // A time already past starts no routine. A wait for it would end at once and ask the
        // server again, and the same answer could repeat that without end.
        if (next < Now)
        {
            Write(nonAvailableLabelText);
            return;
        }
        if (!showExactTimeRemainingToNextAvailable)
        {
            isShowingExactTime = false;
            Write(nonAvailableLabelText);
            // On an inactive label no routine is started here; WhenEnabled starts it from the
            // stored time.
            if (IsActiveAndEnabled)
                showingExactTimeRoutine = StartRoutine(WaitingForNext());
            return;
        }
        isShowingExactTime = true;
        if (IsActiveAndEnabled)
            showingExactTimeRoutine = StartRoutine(CountingDown());
        else
            Write(nonAvailableLabelText);
    }

    /// <summary>The reason itself is for the log; the player reads that the pack is unavailable.</summary>
    public void SetAsError(string error)
    {
        hasInitialData = true;
        isShowingExactTime = false;
        Write(unKnownReasonText);
    }

    public void SetAsPurchasing(bool purchasing)
    {
        hasInitialData = true;
        isShowingExactTime = false;
        Write(purchasing ? isPurchasingLabel : nonAvailableLabelText);
    }

    protected override void WhenDisabled()
    {
        // Forgotten so that WhenEnabled finds null and starts the count-down anew.
        showingExactTimeRoutine = null;
        disabledDateTime = Now;
    }

    protected override void WhenEnabled()
    {
        if (!hasInitialData)
            return;
        // For a pack due at 12:00: enabled at 11:50, the wait resumes. Disabled at 11:50 and
        // enabled at 12:10, the time passed unseen, so "Reloading" shows and the server is asked.
        // Disabled at 12:05 and enabled at 12:10, a check without a fetch is enough.
        if (Now < currentNextAvailableTime)
        {
            if (!isShowingExactTime)
                showingExactTimeRoutine = StartRoutine(WaitingForNext());
            else if (showingExactTimeRoutine is null)
                showingExactTimeRoutine = StartRoutine(CountingDown());
        }
        else if (disabledDateTime < currentNextAvailableTime)
        {
            Write(timeToNextAvailableReachedLabelText);
            checkPurchasableHandler?.Invoke(true);
        }
        else
            checkPurchasableHandler?.Invoke(false);
    }

    /// <summary>
    /// Rewrites the remaining time at each step until the time is reached or the flag is cleared.
    /// </summary>
    private IEnumerator CountingDown()
    {
        while (isShowingExactTime && Now < currentNextAvailableTime)
        {
            // With 1 hour and 5 minutes left this reads "Available in 01:05:00". Replace, unlike
            // string.Format, does not throw when a translation contains other braces.
            nonAvailableLabel.SetText(
                timeToNextAvailableLabelText
                    .Get()
                    .Replace(
                        "{0}",
                        (currentNextAvailableTime - Now).ToString(
                            timeToNextAvailableLabelTextFormatString,
                            System.Globalization.CultureInfo.InvariantCulture
                        )
                    )
            );
            yield return null;
        }
        // Cleared before the handler runs, because the answer may call SetNextAvailableTime and
        // store a new routine here, which a later reset would lose.
        showingExactTimeRoutine = null;
        // A cleared flag means the count-down was called off and the time not awaited, so no new
        // check is requested.
        if (!isShowingExactTime)
        {
            Write(nonAvailableLabelText);
            yield break;
        }
        Write(timeToNextAvailableReachedLabelText);
        isShowingExactTime = false;
        checkPurchasableHandler?.Invoke(true);
    }

    /// <summary>
    /// The silent counterpart of CountingDown: the label keeps its text during the wait, and the
    /// server is asked once the time is reached.
    /// </summary>
    private IEnumerator WaitingForNext()
    {
        while (Now < currentNextAvailableTime)
            yield return null;
        showingExactTimeRoutine = null;
        Write(nonAvailableLabelText);
        isShowingExactTime = false;
        checkPurchasableHandler?.Invoke(true);
    }

    private void Write(LocalizableString text) => nonAvailableLabel.SetText(text.Get());
}
