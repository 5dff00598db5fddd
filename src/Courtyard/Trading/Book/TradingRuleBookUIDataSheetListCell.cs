/*
 * Shows one dish of a book's list, and the count of revealed dishes that goes with the list. The
 * list calls Init on a new cell, then Load, and later RefreshState when a rule for that dish is
 * revealed. The displayer gets its total and its revealed count separately and rewrites the text
 * after each.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI.Controls;

namespace Courtyard.Trading.Book;

/// <summary>A dish in a book's list. It can be opened whether it is revealed or not.</summary>
public sealed class TradingRuleBookUIDataSheetListCell : Component
{
    public Button clicker = null!;
    public TradingRuleBookEntryTradingRuleItemCell itemDisplayCell = null!;

    /// <summary>Preset 0 is the unrevealed look, 1 the revealed one.</summary>
    public PresetListSetterSwitcherInitiator uiModeSwitcher = null!;

    public event TradingRuleBookEntryData.DataEventHandler? OnClicked;

    public TradingRuleBookEntryData? LoadedRuleData { get; private set; }
    public bool IsRevealed { get; private set; }

    public void Init()
    {
        itemDisplayCell.Init();
        uiModeSwitcher.Init();
        // The entry is read at the time of the click, so another Load needs no new listener. A
        // second Init would add one, and each click would then raise OnClicked twice.
        clicker.OnClick.Add(() =>
        {
            if (LoadedRuleData is { } entry)
                OnClicked?.Invoke(entry);
        });
    }

    public void Load(TradingRuleBookEntryData? entry, bool isRevealed)
    {
        LoadedRuleData = entry;
        clicker.Interactable = entry is not null;
        RefreshState(isRevealed);
    }

    public void RefreshState(bool isRevealed)
    {
        // For a null entry Load has already turned the button off; the look and IsRevealed stay as
        // they were last set.
        if (LoadedRuleData is null)
            return;
        IsRevealed = isRevealed;
        itemDisplayCell.SetItemData(LoadedRuleData.ResultItem, isRevealed);
        uiModeSwitcher.SwitchTo(isRevealed ? 1 : 0);
    }
}

/// <summary>Says how many dishes of a book are revealed. A negative count is not known yet.</summary>
public sealed class TradingRuleBookUIDataSheetListUIStatisticDisplayer : Component
{
    public string revealedCountNoNumberPlaceHolder = "-";
    public LocalizableString revealedCountTextTemplate = LocalizableString.CreateAsDisabled("{0}/{1}");
    public GlyphTextUIController revealedCountText = null!;

    private int totalCount;
    private int revealedCount;

    public void SetTotalCount(int count)
    {
        totalCount = count;
        RefreshRevealedText();
    }

    public void SetRevealedCount(int count)
    {
        revealedCount = count;
        RefreshRevealedText();
    }

    /// <summary>
    /// Leaves the text on screen as it is. ClearRevealedCount(true) redraws it afterwards through
    /// SetRevealedCount.
    /// </summary>
    public void ClearData() => totalCount = revealedCount = -1;

    public void ClearRevealedCount(bool includeTotal)
    {
        if (includeTotal)
            ClearData();
        SetRevealedCount(-1);
    }

    public void RefreshRevealedText() =>
        revealedCountText.SetText(revealedCountTextTemplate.Format(Shown(revealedCount), Shown(totalCount)));

    /// <summary>
    /// With the default texts, a revealed count of -1 and a total of 12 read "-/12", while a
    /// revealed count of 0 reads "0/12".
    /// </summary>
    private object Shown(int count) => count < 0 ? revealedCountNoNumberPlaceHolder : count;
}
