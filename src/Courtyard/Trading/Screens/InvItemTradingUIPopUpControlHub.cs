/*
 * Sets up the trading windows once and routes opening, closing and blocker clicks to the right
 * screen. Init passes each window through Enrol, which ties it to the shared blocker, and then
 * initialises the screen that belongs to it. From then on the windows' own events show and close
 * the blocker and add or remove the close action on OnBlockerClicked, so that a click reported by
 * NotifyBlockerClicked reaches the window that is open. The Open methods return the answer of
 * their screen.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Traders;
using Courtyard.UI.PopUps;
using Kiln.UI;

namespace Courtyard.Trading.Screens;

/// <summary>Owns the level's four trading windows and the blocker that they share.</summary>
public sealed class InvItemTradingUIPopUpControlHub : Component
{
    public Canvas canvas = null!;
    public UIFullScreenBlocker blocker = null!;
    public PopUpWindowBase singleRuleTradeUIPopUpWindow = null!;
    public InvItemTradingDefiniteSingleRuleTradeUI singleRuleTradeUI = null!;
    public PopUpWindowBase matchAnyRuleTradeUIPopUpWindow = null!;
    public InvItemMatchAnyRuleTradeUI matchAnyRuleTradeUI = null!;
    public PopUpWindowBase cookingUIPopUpWindow = null!;
    public CookingSystemUI cookingUI = null!;
    public PopUpWindowBase singleInvItemCashSellerUIPopUpWindow = null!;
    public SingleInvItemCashSellerUI singleInvItemCashSellerUI = null!;

    private bool inited;

    public event GenericEventHandler? OnCookingUIOpenCompleted;

    /// <summary>Holds the close action of the open screen.</summary>
    public event GenericEventHandler? OnBlockerClicked;

    public InvItemTradingDefiniteSingleRuleTradeUI SingleRuleTradeUI => singleRuleTradeUI;
    public InvItemMatchAnyRuleTradeUI MatchAnyRuleTradeUI => matchAnyRuleTradeUI;
    public CookingSystemUI CookingUI => cookingUI;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        Enrol(singleRuleTradeUIPopUpWindow, singleRuleTradeUI.Close);
        singleRuleTradeUI.Init(initParam.DefiniteSingleRuleInitParam);
        Enrol(matchAnyRuleTradeUIPopUpWindow, matchAnyRuleTradeUI.Close);
        matchAnyRuleTradeUI.Init(initParam.MatchAnyRuleInitParam);
        // A click on the blocker goes through CloseIfPossible here, while CloseCookingUI calls
        // Close itself.
        Enrol(cookingUIPopUpWindow, cookingUI.CloseIfPossible);
        cookingUI.Init(initParam.CookingUIInitParam);
        cookingUIPopUpWindow.OnWindowOpenComplete += _ => OnCookingUIOpenCompleted?.Invoke();
        Enrol(singleInvItemCashSellerUIPopUpWindow, singleInvItemCashSellerUI.Close);
        singleInvItemCashSellerUI.Init(initParam.SingleInvItemCashSellerUIInitParam);
        // The blocker starts closed, and the canvas comes on only after all four windows are set
        // up, as WhenStarted may have switched it off.
        blocker.Close();
        canvas.Enabled = true;
        Node.SetActive(true);
    }

    public bool OpenSingleRuleTradeUI(SingleRulePlayerInventoryItemTraderSessionData? session) =>
        singleRuleTradeUI.OpenForTrade(session);

    public bool OpenMatchAnyRuleTradeUI(MatchAnyRulePlayerInventoryItemTraderSessionData? session) =>
        matchAnyRuleTradeUI.OpenForTrade(session);

    public bool OpenCookingUI(CookingSessionData? session) => cookingUI.OpenForTrade(session);

    public bool OpenSingleInvItemCashSellerUI(SingleInvItemCashSellerUI.OpenSessionData session) =>
        singleInvItemCashSellerUI.Open(session);

    public void CloseSingleRuleTradeUI() => singleRuleTradeUI.Close();

    public void CloseMatchAnyRuleTradeUI() => matchAnyRuleTradeUI.Close();

    public void CloseCookingUI() => cookingUI.Close();

    public void CloseSingleInvItemCashSellerUI() => singleInvItemCashSellerUI.Close();

    public void NotifyBlockerClicked() => OnBlockerClicked?.Invoke();

    protected override void WhenStarted()
    {
        // If Init ran before this, the canvas must stay on; otherwise it stays off until Init
        // enables it.
        if (!inited)
            canvas.Enabled = false;
    }

    /// <summary>
    /// Needs a current level, since the window is registered with that level's pop-ups.
    /// </summary>
    private void Enrol(PopUpWindowBase window, Action close)
    {
        window.Init();
        window.OnWindowOpening += _ =>
        {
            blocker.Show();
            // The action is added at each opening and removed at each closing, so a closed window
            // does not react to the blocker. Both places name the same local function, which lets
            // the removal find what was added.
            OnBlockerClicked += CloseOnceOpen;
        };
        window.OnWindowClosing += _ =>
        {
            blocker.Close();
            OnBlockerClicked -= CloseOnceOpen;
        };
        CurrentLevel.ExternalPopUps.RegisterExternal(window);

        // A click during the opening is the second half of the double click that opened the window.
        void CloseOnceOpen()
        {
            if (window.WindowStatus == AnimatedShowStatus.Shown)
                close();
        }
    }

    /// <summary>
    /// Each part has a default, so new() is enough for a caller with nothing to set, as in
    /// LevelItemTradingManager.
    /// </summary>
    public sealed class InitParam
    {
        public InvItemTradingDefiniteSingleRuleTradeUI.InitParam DefiniteSingleRuleInitParam { get; init; } = new();
        public InvItemMatchAnyRuleTradeUI.InitParam MatchAnyRuleInitParam { get; init; } = new();
        public CookingSystemUI.InitParam CookingUIInitParam { get; init; } = new();
        public SingleInvItemCashSellerUI.InitParam SingleInvItemCashSellerUIInitParam { get; init; } = new();
    }
}
