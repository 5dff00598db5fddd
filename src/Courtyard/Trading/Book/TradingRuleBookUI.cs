/*
 * Runs a rule book window made of a dish list, a detail page and a handler that holds the visible
 * state. Init wires these together and leaves the book closed. From then on Open and Close go
 * through the handler, whose OnClosed comes back here, is passed on to listeners and then hides
 * the detail page. A click on a list cell arrives in NotifyListCellClicked, which fills the page
 * before showing it. A newly revealed rule goes to the list first and then makes the page forget
 * its entry.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Trading.Rules;
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Trading.Book;

/// <summary>A book of rules on the screen: a list of dishes, and a page for the one that was clicked.</summary>
public sealed class TradingRuleBookUI : Component
{
    public TradingRuleBookEntryDataSheet? dataSheet;

    /// <summary>Added to the same node when not set.</summary>
    public TradingRuleBookUIOpenHandler openHandler = null!;
    public TradingRuleBookEntryUI detailPanel = null!;
    public TradingRuleBookUIDataSheetListUI sheetListUI = null!;
    public GlyphTextButtonController? backButtonController;

    private bool inited;

    public event GenericEventHandler? OnClosed;

    /// <summary>Closes the book, and says so. Without a sheet it waits for a later call.</summary>
    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        openHandler ??= Node.Add<TradingRuleBookUIOpenHandler>();
        dataSheet = initParam.OverrideDataSheet ?? dataSheet;
        if (dataSheet is null)
            return;
        // Set once a sheet is known, so a call that found none can be repeated, while a call after
        // a full setup adds no second set of listeners.
        inited = true;
        var runner = initParam.RoutineRunner ?? this;
        detailPanel.Init(new(runner, initParam.Reveals));
        detailPanel.Node.SetActive(false);
        // Subscribed before the handler closes the book below, so the caller's callback already
        // runs during Init.
        OnClosed += initParam.ClosedCallback;
        openHandler.OnClosed += () =>
        {
            OnClosed?.Invoke();
            detailPanel.Node.SetActive(false);
        };
        openHandler.Init(initToOpen: false);
        // The handler has just switched the book's node off, so the cells are generated on the
        // runner, which has to stay active.
        sheetListUI.Init(new(dataSheet, this, runner, initParam.Reveals));
        backButtonController?.AddClickListener(GoBack);
        backButtonController?.SetInteractable(true);
    }

    public void Open() => openHandler.Open();

    public void Close() => openHandler.Close();

    public void CloseImmediately() => openHandler.CloseImmediately();

    public void NotifyListCellClicked(TradingRuleBookEntryData? data)
    {
        if (data is null)
            return;
        detailPanel.LoadEntry(data);
        detailPanel.Node.SetActive(true);
    }

    public void RefreshForNewRevealedRule(ItemTradingRule? rule)
    {
        if (rule is null)
            return;
        sheetListUI.RefreshForNewRevealedRule(rule);
        detailPanel.ForgetEntry();
    }

    private void GoBack()
    {
        // Goes back one level at a time: from the page to the list, then from the list to a closed
        // book.
        if (detailPanel.Node.ActiveSelf)
            detailPanel.Node.SetActive(false);
        else
            Close();
    }

    public sealed class InitParam
    {
        /// <summary>Must be active while the book is not.</summary>
        public Component? RoutineRunner { get; init; }
        public GenericEventHandler? ClosedCallback { get; init; }
        public TradingRuleBookEntryDataSheet? OverrideDataSheet { get; init; }
        public BookReveals Reveals { get; init; } = new();
    }
}

/// <summary>Shows and hides a book.</summary>
public class TradingRuleBookUIOpenHandler : Component
{
    public event GenericEventHandler? OnClosed;

    public AnimatedShowStatus ShowStatus { get; private set; }

    public void Init(bool initToOpen)
    {
        if (initToOpen)
            Open();
        else
            CloseImmediately();
    }

    public virtual void Open()
    {
        ShowStatus = AnimatedShowStatus.Shown;
        Node.SetActive(true);
    }

    public virtual void Close() => CloseImmediately();

    public virtual void CloseImmediately()
    {
        // A hidden book returns here, so closing twice raises OnClosed once. An unspecified status
        // passes, which lets the close in Init go through before any Open.
        if (!ShowStatus.IsVisibleStateOrUnspecified())
            return;
        ShowStatus = AnimatedShowStatus.Hide;
        Node.SetActive(false);
        OnClosed?.Invoke();
    }
}
