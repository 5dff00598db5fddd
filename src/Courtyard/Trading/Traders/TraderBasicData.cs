/*
 * Describes a trader for display, holding each text in a plain and a localized form. The
 * properties choose between the two by one shared switch, and the trade title and the hint each
 * have a further switch of their own.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Trading.Traders;

/// <summary>Who a trader is. Saves store the id.</summary>
public sealed class TraderBasicData : IHasDisplayName
{
    public int traderId;
    /// <summary>
    /// Governs all four texts together, so turning it on requires every localized text in use to be
    /// filled in.
    /// </summary>
    public bool useLocalization;
    public string displayName = "";
    public LocalizableString localizedDisplayName = LocalizableString.CreateAsDisabled();
    public string description = "";
    public LocalizableString localizedDescription = LocalizableString.CreateAsDisabled();
    public Sprite? traderIcon;
    public bool useDifferentTraderTitleName = true;
    public string tradeTitleName = "";
    public LocalizableString localizedTradeTitleName = LocalizableString.CreateAsDisabled();
    public bool setTradingUIHint;
    public string tradingUIHintLabelText = "";
    public LocalizableString localizedTradingUIHintLabelText = LocalizableString.CreateAsDisabled();

    public int TraderId => traderId;
    public Sprite? TraderIcon => traderIcon;
    public bool UseDifferentTraderTitleName => useDifferentTraderTitleName;
    public bool SetTradingUIHint => setTradingUIHint;
    public string DisplayName => Localized(localizedDisplayName, displayName);
    public string Description => Localized(localizedDescription, description);
    /// <summary>
    /// Without a title of its own the trade goes under the display name, itself localized or plain.
    /// </summary>
    public string TradeTitleName =>
        useDifferentTraderTitleName ? Localized(localizedTradeTitleName, tradeTitleName) : DisplayName;
    /// <summary>
    /// With the hint switched off this gives the plain text whatever the language, so read
    /// SetTradingUIHint before showing it.
    /// </summary>
    public string TradingUIHintLabelText =>
        setTradingUIHint ? Localized(localizedTradingUIHintLabelText, tradingUIHintLabelText) : tradingUIHintLabelText;

    private string Localized(LocalizableString text, string plain) => useLocalization ? text.Get() : plain;
}
