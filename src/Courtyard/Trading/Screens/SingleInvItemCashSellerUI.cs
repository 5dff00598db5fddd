/*
 * Runs the purchase window of a SingleInvItemCashSeller, from opening to payment. Open stores the
 * session, fills the window from the seller and then shows it; moving the slider goes through
 * CountSliderValueChanged, which sets the count and the price shown. Confirming passes that count
 * to the seller's TryPurchase, and the window closes on success or stays open on refusal. Init
 * must come first, as it connects the slider and the confirm button.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Config;
using Courtyard.Items.Cells;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Trading.Traders;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;

namespace Courtyard.Trading.Screens;

/// <summary>The window in which the player chooses how many to buy, and pays.</summary>
public sealed class SingleInvItemCashSellerUI : Component
{
    public PopUpWindowBase popUpWindowStructure = null!;
    public Color notEnoughCashTextColor = GlobalConstants.Colors.Red;
    public GameLevelItemInfoCell rewardInfo = null!;
    public GlyphTextUIController priceLabel = null!;
    public GlyphTextUIController countDisplay = null!;
    public SceneNode countSelectionSliderRoot = null!;
    public UISliderController countSelectionSlider = null!;
    public SceneNode purchaseFailedAnimationRoot = null!;

    /// <summary>Raised when the cash falls short, so that the scene can say so.</summary>
    public readonly KilnEvent onPurchaseRefused = new();

    private readonly TweenSlot failedPurchaseDenyPunchTween = new();
    /// <summary>
    /// Set from Open until the closing has finished; CountSliderValueChanged ignores the slider
    /// while it is null.
    /// </summary>
    private OpenSessionData? currentSessionData;
    private int currentCount;
    private bool inited;

    public IPopUpWindowControl PopUpWindow => popUpWindowStructure;
    public IPopUpWindowBasicVisualSetter PopUpWindowVisualSetter => popUpWindowStructure;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        countSelectionSlider.Initialize();
        countSelectionSlider.SliderOnValueChanged.Add(CountSliderValueChanged);
        PopUpWindow.OnConfirmButtonClicked += OnConfirmClicked;
        PopUpWindow.OnWindowCloseComplete += _ => currentSessionData = null;
    }

    /// <summary>False until the window is quite gone.</summary>
    public bool Open(OpenSessionData session)
    {
        if (!PopUpWindow.CanOpen)
            return false;
        SetSessionData(session);
        PopUpWindow.OpenWindow();
        return true;
    }

    public void Close() => PopUpWindow.CloseWindow();

    private void SetSessionData(OpenSessionData session)
    {
        // Stored first because CountSliderValueChanged, called at the end, does nothing without a
        // session.
        currentSessionData = session;
        var seller = session.Seller;
        PopUpWindowVisualSetter.SetTopIcon(seller.Icon);
        PopUpWindowVisualSetter.SetWindowTitle(seller.SellerName);
        rewardInfo.SetItemData(seller.OrderInfo.GetRawItemDefinition());
        countSelectionSliderRoot.SetActive(!seller.IsFixedPurchaseCount);
        countSelectionSlider.SetRange(seller.GetPurchaseRange());
        // The value is set silently and the handler is then called by hand, so count and price are
        // refreshed even if the slider already stood at this value.
        countSelectionSlider.SetValue(seller.GetFixedPurchaseCount(), withNotification: false);
        CountSliderValueChanged(seller.GetFixedPurchaseCount());
    }

    private void CountSliderValueChanged(float value)
    {
        if (currentSessionData is not var (seller, cash))
            return;
        // The slider gives a float: 2.6 becomes 3, and at a price of 20 the cost is 60. With 50 in
        // cash the label takes the warning colour; with exactly 60 it keeps its own.
        currentCount = Maths.RoundToInt(value);
        var currentCost = seller.OrderInfo.Price * currentCount;
        countDisplay.SetText(currentCount);
        priceLabel.SetText(currentCost.ToCashAmountDisplayString());
        priceLabel.SetColorOrToOriginal(currentCost > cash.GetCashAmount() ? notEnoughCashTextColor : null);
    }

    private void OnConfirmClicked()
    {
        // A second press while the window closes must not buy again.
        if (!PopUpWindow.WindowStatus.IsVisibleState())
            return;
        // Only an explicit false is a refusal. A missing session gives null and closes the window
        // as a success does.
        if (currentSessionData?.Seller.TryPurchase(currentCount) != false)
        {
            Close();
            return;
        }
        // A running animation is left to finish, but the event below is raised at each refused
        // press.
        if (!failedPurchaseDenyPunchTween.IsPlaying)
            failedPurchaseDenyPunchTween.Restart(purchaseFailedAnimationRoot.PlayUIButtonDenyPunch);
        onPurchaseRefused.Raise();
    }

    public sealed class InitParam;

    public sealed record OpenSessionData(
        SingleInvItemCashSeller Seller,
        IPlayerStatusLogicCashFullAccessHandler CashHandler
    );
}
