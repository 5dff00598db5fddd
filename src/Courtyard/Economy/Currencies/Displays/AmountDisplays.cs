/*
 * Puts the amount a player holds of a currency or premium item on screen and keeps it current. The
 * two structures only write icon, name and number; PresetAmountDisplay decides where the amount
 * comes from, and its two subclasses join a structure to a kind of reader. Init runs once: it
 * fills in the definition, shows the present amount, and then subscribes either to the back end's
 * inventory event or to the reader of the loaded saves. WhenDestroyed undoes that subscription.
 * The retriever classes give out the readers, and nothing while the saves are not loaded.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Tweens;

namespace Courtyard.Economy.Currencies.Displays;

/// <summary>An icon, a name and how much of a currency there is; the icon gives a small punch when it changes.</summary>
public sealed class BasicCurrencyAmountDisplayStructure : Component
{
    public GlyphTextUIController amountText = null!;
    public EconomyItemColorDisplayMode displayMode;
    public string defaultFormatString = "0";
    public ImageController? currencyIcon;
    public GlyphTextUIController? currencyName;
    public bool playAmountChangedAnimation = true;
    public float updateAnimationPunchScale = 0.15f;
    public float punchAnimationDuration = 0.618f;
    public int punchAnimationVibration = 6;
    public float punchAnimationElasticity = 3;
    public GraphicColorFlashAnimationPlayerComponent? flashPlayer;

    private readonly TweenSlot changePunchTween = new();
    /// <summary>
    /// The amount set last, starting at 0: a first SetAmount(0) gives no punch, while a first
    /// SetAmount(50) can.
    /// </summary>
    private long currentAmount;

    public void FillInCurrencyDefinition(GameCurrencyDefinition definition)
    {
        currencyIcon?.SetSprite(definition.Icon);
        currencyName?.SetText(definition.DisplayName);
        // Without a colour in the definition, the text keeps the one it has.
        if (definition.HasCurrencyDisplayTextColor)
            amountText.SetColor(definition.GetCurrencyDisplayTextColor(displayMode), 0);
    }

    public void SetAmount(long amount, string? formatString = null)
    {
        // The text is written before the comparison, so a call with the same amount but another
        // format still changes what is shown. With the format "0", 1234 reads 1234, without group
        // separators.
        amountText.SetText(amount.ToString(formatString ?? defaultFormatString, Locales.Culture));
        if (amount == currentAmount)
            return;
        // The amount is stored even when no punch can play, so a change made while the display is
        // inactive is not punched later, when the same amount is set again.
        currentAmount = amount;
        if (!playAmountChangedAnimation || !IsActiveAndEnabled || currencyIcon is null)
            return;
        var icon = currencyIcon.Node;
        changePunchTween.Restart(() =>
            icon.PunchScale(
                    Vector3.One * updateAnimationPunchScale,
                    punchAnimationDuration,
                    punchAnimationVibration,
                    punchAnimationElasticity
                )
                .SetAsUnscaledNonRecyclableNotAutoKill()
        );
    }

    /// <summary>
    /// Returns whether there is a flash player at all, so a caller can tell when nothing was there
    /// to play.
    /// </summary>
    public bool PerformNotInsufficientAmountFlash()
    {
        flashPlayer?.Play();
        return flashPlayer is not null;
    }
}

/// <summary>An icon, a name and how many of a premium item there are.</summary>
public sealed class BasicPremiumItemAmountDisplayStructure : Component
{
    public GlyphTextUIController amountText = null!;
    public string defaultFormatString = "0";
    public ImageController? itemIcon;
    public GlyphTextUIController? itemName;
    public GraphicColorFlashAnimationPlayerComponent? flashPlayer;

    public void FillItemIconDefinition(GamePremiumItemDefinition definition)
    {
        itemIcon?.SetSprite(definition.Icon);
        itemName?.SetText(definition.DisplayName);
    }

    /// <summary>
    /// Unlike the currency structure, this one keeps no last amount and plays no punch.
    /// </summary>
    public void SetAmount(long amount, string? formatString = null) =>
        amountText.SetText(amount.ToString(formatString ?? defaultFormatString, Locales.Culture));

    public bool PerformNotInsufficientAmountFlash()
    {
        flashPlayer?.Play();
        return flashPlayer is not null;
    }
}

/// <summary>Hands out readers of the saved amounts once the saves are loaded.</summary>
public static class GameCurrencyDataReaderRetriever
{
    /// <summary>
    /// No saved amounts means that the saves are not loaded yet.
    /// </summary>
    public static bool IsReady => SavedAmounts.Loaded() is not null;

    /// <summary>
    /// False has two causes: the saves are not loaded, or they have no reader for this currency.
    /// IsReady tells them apart.
    /// </summary>
    public static bool TryGetCurrencyDataReader(
        GameCurrencyDefinition currency,
        out ISingleGameCurrencySaveDataReader? reader
    )
    {
        reader = SavedAmounts.Loaded()?.GetCurrencyDataReader(currency);
        return reader is not null;
    }
}

/// <inheritdoc cref="GameCurrencyDataReaderRetriever"/>
public static class GamePremiumItemDataReaderRetriever
{
    public static bool IsReady => SavedAmounts.Loaded() is not null;

    /// <summary>
    /// As with currencies, false can mean unloaded saves or an item without a reader.
    /// </summary>
    public static bool TryGetPremiumItemDataReader(
        GamePremiumItemDefinition item,
        out IGamePremiumItemSaveDataReader? reader
    )
    {
        reader = SavedAmounts.Loaded()?.GetPremiumItemDataReader(item);
        return reader is not null;
    }
}

/// <summary>
/// Shows how much the player holds of one currency or premium item, and follows it wherever the amount lives: the
/// back end's inventory, or the main save once it is loaded.
/// </summary>
public abstract class PresetAmountDisplay<TDefinition, TReader> : Component
    where TDefinition : GameCloudEconomyEconomyItemDisplayAuthoredObject
    where TReader : class
{
    /// <summary>
    /// Turn this off to call Init from code at a time of your choosing. An Init that comes before
    /// WhenStarted also wins, since the automatic one is then skipped.
    /// </summary>
    public bool autoInit = true;

    /// <summary>
    /// Set by the first Init, even one that returns early, so that the display can't subscribe
    /// twice.
    /// </summary>
    private bool inited;
    /// <summary>
    /// Set only for a definition held in the saves. While it is null, there is no reader to
    /// unsubscribe from.
    /// </summary>
    private TReader? reader;

    protected abstract TDefinition? Shown { get; set; }

    /// <summary>A display that starts before the saves are loaded shows nothing, and does not try again.</summary>
    public void Init(TDefinition? useDefinition = null)
    {
        if (inited)
            return;
        inited = true;
        // The definition passed in is stored in Shown, because later inventory updates and
        // WhenDestroyed read it from there. Without one, the definition already set is used.
        Shown = useDefinition ?? Shown;
        if (Shown is not { } definition)
            return;
        Fill(definition);
        if (definition.IsGameCloudEconomy)
        {
            // The amount is shown at once, since the event only tells of later updates.
            ShowHeld();
            GameCloudInventoryManager.OnInventoryUpdated += OnInventoryUpdated;
            return;
        }
        if (SavedAmounts.Loaded() is null)
            return;
        // Saves that are loaded but have no reader for this definition hide the whole node; saves
        // not yet loaded, handled above, leave it as it is, with icon and name filled in.
        if ((reader = ReaderOf(definition)) is null)
        {
            Node.SetActive(false);
            return;
        }
        Show(AmountOf(reader));
        Follow(reader, true);
    }

    protected abstract void Fill(TDefinition definition);
    protected abstract void Show(long amount);
    protected abstract TReader? ReaderOf(TDefinition definition);
    protected abstract long AmountOf(TReader held);
    /// <summary>
    /// True subscribes to the reader's changes and false unsubscribes. Both must name the same
    /// handler, or the removal has no effect.
    /// </summary>
    protected abstract void Follow(TReader held, bool follow);

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }

    /// <summary>
    /// The inventory event belongs to no single display, so a subscription left behind would keep
    /// calling this one after its destruction. Removing a handler that was never added does
    /// nothing.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        if (Shown?.IsGameCloudEconomy == true)
            GameCloudInventoryManager.OnInventoryUpdated -= OnInventoryUpdated;
        if (reader is not null)
            Follow(reader, false);
    }

    /// <summary>
    /// The items handed in are not used; the amount is read again from the manager, the same way as
    /// in Init.
    /// </summary>
    private void OnInventoryUpdated(IReadOnlyDictionary<string, BackEndInventoryItem> items) => ShowHeld();

    /// <summary>
    /// Shown must be set here; Init checks that before it calls this method or subscribes to the
    /// event.
    /// </summary>
    private void ShowHeld() => Show(GameCloudInventoryManager.GetItemAmount(Shown!.GameCloudEconomyId));
}

// The currency and the premium item displays share their base; each forwards to its own reader's names and event.
/// <summary>The amount of one currency.</summary>
public class PresetDefaultCurrencyAmountDisplay
    : PresetAmountDisplay<GameCurrencyDefinition, ISingleGameCurrencySaveDataReader>
{
    public BasicCurrencyAmountDisplayStructure displayStructure = null!;
    public GameCurrencyDefinition? displayingCurrency;

    protected override GameCurrencyDefinition? Shown
    {
        get => displayingCurrency;
        set => displayingCurrency = value;
    }

    /// <summary>
    /// Hears changes from the saves only. An override sees neither the first amount nor back end
    /// updates, which both go through Show.
    /// </summary>
    protected virtual void OnCurrencyReaderAmountChanged(long newAmount) => displayStructure.SetAmount(newAmount);

    protected override void Fill(GameCurrencyDefinition definition) =>
        displayStructure.FillInCurrencyDefinition(definition);

    protected override void Show(long amount) => displayStructure.SetAmount(amount);

    /// <summary>
    /// A null here makes Init hide the node.
    /// </summary>
    protected override ISingleGameCurrencySaveDataReader? ReaderOf(GameCurrencyDefinition definition) =>
        GameCurrencyDataReaderRetriever.TryGetCurrencyDataReader(definition, out var held) ? held : null;

    protected override long AmountOf(ISingleGameCurrencySaveDataReader held) => held.CurrentAmount;

    protected override void Follow(ISingleGameCurrencySaveDataReader held, bool follow)
    {
        // Delegates made from the same method and object compare equal, so the removal below finds
        // this one without a stored copy.
        if (follow)
            held.OnAmountChanged += OnCurrencyReaderAmountChanged;
        else
            held.OnAmountChanged -= OnCurrencyReaderAmountChanged;
    }
}

/// <summary>The amount of one premium item.</summary>
public class PresetDefaultGamePremiumItemAmountDisplay
    : PresetAmountDisplay<GamePremiumItemDefinition, IGamePremiumItemSaveDataReader>
{
    public BasicPremiumItemAmountDisplayStructure displayStructure = null!;
    public GamePremiumItemDefinition? displayingItemDefinition;

    protected override GamePremiumItemDefinition? Shown
    {
        get => displayingItemDefinition;
        set => displayingItemDefinition = value;
    }

    /// <summary>
    /// As for currencies, only changes reported by the save reader come this way; the first amount
    /// goes through Show.
    /// </summary>
    protected virtual void PremiumItemReaderOnAmountChanged(long newAmount) => displayStructure.SetAmount(newAmount);

    protected override void Fill(GamePremiumItemDefinition definition) =>
        displayStructure.FillItemIconDefinition(definition);

    protected override void Show(long amount) => displayStructure.SetAmount(amount);

    protected override IGamePremiumItemSaveDataReader? ReaderOf(GamePremiumItemDefinition definition) =>
        GamePremiumItemDataReaderRetriever.TryGetPremiumItemDataReader(definition, out var held) ? held : null;

    /// <summary>
    /// This reader calls its value Amount where the currency reader has CurrentAmount, which is why
    /// the base asks through this method.
    /// </summary>
    protected override long AmountOf(IGamePremiumItemSaveDataReader held) => held.Amount;

    protected override void Follow(IGamePremiumItemSaveDataReader held, bool follow)
    {
        if (follow)
            held.OnAmountChanged += PremiumItemReaderOnAmountChanged;
        else
            held.OnAmountChanged -= PremiumItemReaderOnAmountChanged;
    }
}
