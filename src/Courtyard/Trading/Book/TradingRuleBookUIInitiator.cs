/*
 * Owns a book for the scene and decides when it exists. Init builds the parameters, subscribes to
 * new reveals and, unless requireInstantiation is set, makes the book at once and keeps it.
 * Otherwise Open makes it, closing starts a delayed destroy, and opening again in time cancels
 * that and reuses the same book. Init must come before Open, which does nothing without the
 * parameters.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Lifetime;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Book;

/// <summary>The scene's handle on a book: finds or makes it, opens it, and passes discoveries on to it.</summary>
public sealed class TradingRuleBookUIInitiator : Component
{
    /// <summary>The book is made when it is opened, and destroyed a while after it closes.</summary>
    public bool requireInstantiation;
    public SceneNode instantiationRoot = null!;
    public Template<TradingRuleBookUI> target = null!;
    public bool autoInit;
    public TradingRuleBookUIInitiatorOpenChecker? canOpenChecker;
    public TradingRuleBookUIRevealCheckerAdapter? entryRevealCheckerAdapter;
    public TradingRuleBookEntryDataSheet? dataSheet;
    public bool defaultIsRevealed;
    public readonly KilnEvent onInit = new();
    public readonly KilnEvent onOpening = new();

    /// <summary>Also raised when a book is set up, which closes it.</summary>
    public readonly KilnEvent onClosed = new();

    /// <summary>
    /// Doubles as the mark that Init has run.
    /// </summary>
    private TradingRuleBookUI.InitParam? uiInitParam;
    private TradingRuleBookUI? targetInstance;
    private CancelableDelayedDestroy? instanceDestroyer;

    public event GenericEventHandler? OnInit;
    public event GenericEventHandler? OnOpening;
    public event GenericEventHandler? OnClosed;

    public void Init()
    {
        if (uiInitParam is not null)
            return;
        // This component runs the list's routine, because the book's own node is inactive while
        // closed.
        uiInitParam = new()
        {
            RoutineRunner = this,
            ClosedCallback = BookClosed,
            OverrideDataSheet = dataSheet,
            Reveals = new(
                entryRevealCheckerAdapter?.GetIsRuleRevealedChecker(),
                entryRevealCheckerAdapter?.GetIsResultRevealedChecker(),
                defaultIsRevealed
            ),
        };
        entryRevealCheckerAdapter?.RegisterToNewRevealedEvent(RuleRevealed);
        AddCleanup(() => entryRevealCheckerAdapter?.DeregisterToNewRevealedEvent(RuleRevealed));
        if (!requireInstantiation)
            targetInstance = MakeBook(uiInitParam);
        onInit.Raise();
        OnInit?.Invoke();
    }

    public void Open()
    {
        // Without a checker the comparison is null against false, which is not a refusal, so the
        // book opens.
        if (uiInitParam is null || canOpenChecker?.CanOpen() == false)
            return;
        instanceDestroyer?.CancelDestroy();
        (targetInstance ??= MakeBook(uiInitParam)).Open();
        onOpening.Raise();
        OnOpening?.Invoke();
    }

    public void Close() => targetInstance?.Close();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private TradingRuleBookUI MakeBook(TradingRuleBookUI.InitParam initParam)
    {
        var book = target.Instantiate(instantiationRoot);
        book.Init(initParam);
        if (requireInstantiation)
        {
            // Added after the book's Init on purpose: that Init closes the book and calls
            // BookClosed, which would otherwise start the destroy on a book about to be opened.
            instanceDestroyer = book.Node.Add<CancelableDelayedDestroy>();
            // Both references are dropped together, so the next Open makes a new book instead of
            // using a destroyed one.
            instanceDestroyer.OnDestroyTimeReached += () => (targetInstance, instanceDestroyer) = (null, null);
        }
        return book;
    }

    private void BookClosed()
    {
        instanceDestroyer?.Destroy();
        onClosed.Raise();
        OnClosed?.Invoke();
    }

    /// <summary>
    /// With no book there is nothing to refresh; one made later asks the reveal checkers itself.
    /// </summary>
    private void RuleRevealed(ItemTradingRule? rule) => targetInstance?.RefreshForNewRevealedRule(rule);
}
