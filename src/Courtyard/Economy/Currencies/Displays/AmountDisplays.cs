using System.Globalization;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Online.Cloud;
using Courtyard.Shell.Saves;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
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
    private long currentAmount;

    public void FillInCurrencyDefinition(GameCurrencyDefinition definition)
    {
        currencyIcon?.SetSprite(definition.Icon);
        currencyName?.SetText(definition.DisplayName);
        if (definition.HasCurrencyDisplayTextColor)
            amountText.SetColor(definition.GetCurrencyDisplayTextColor(displayMode), 0);
    }

    public void SetAmount(long amount, string? formatString = null)
    {
        amountText.SetText(amount.ToString(formatString ?? defaultFormatString, CultureInfo.CurrentCulture));
        if (amount == currentAmount)
            return;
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

    public void SetAmount(long amount, string? formatString = null) =>
        amountText.SetText(amount.ToString(formatString ?? defaultFormatString, CultureInfo.CurrentCulture));

    public bool PerformNotInsufficientAmountFlash()
    {
        flashPlayer?.Play();
        return flashPlayer is not null;
    }
}

/// <summary>Hands out readers of the saved amounts once the saves are loaded.</summary>
public static class GameCurrencyDataReaderRetriever
{
    public static bool IsReady => GameSaveManager.IsInitialized;

    public static bool TryGetCurrencyDataReader(
        GameCurrencyDefinition currency,
        out ISingleGameCurrencySaveDataReader? reader
    )
    {
        reader = IsReady ? GameSaveManager.MainSaveData.GetCurrencyDataReader(currency) : null;
        return reader is not null;
    }
}

/// <inheritdoc cref="GameCurrencyDataReaderRetriever"/>
public static class GamePremiumItemDataReaderRetriever
{
    public static bool IsReady => GameSaveManager.IsInitialized;

    public static bool TryGetPremiumItemDataReader(
        GamePremiumItemDefinition item,
        out IGamePremiumItemSaveDataReader? reader
    )
    {
        reader = IsReady ? GameSaveManager.MainSaveData.GetPremiumItemDataReader(item) : null;
        return reader is not null;
    }
}

/// <summary>Shows how much the player holds of one currency, and follows it wherever the amount lives.</summary>
public class PresetDefaultCurrencyAmountDisplay : Component
{
    public bool autoInit = true;
    public BasicCurrencyAmountDisplayStructure displayStructure = null!;
    public GameCurrencyDefinition? displayingCurrency;

    private bool inited;
    private ISingleGameCurrencySaveDataReader? currencyReader;

    public void Init(GameCurrencyDefinition? useDefinition = null)
    {
        if (inited)
            return;
        inited = true;
        displayingCurrency = useDefinition ?? displayingCurrency;
        if (displayingCurrency is not { } definition)
            return;
        displayStructure.FillInCurrencyDefinition(definition);
        if (definition.IsGameCloudEconomy)
        {
            ShowHeld();
            GameCloudInventoryManager.OnInventoryUpdated += OnInventoryUpdated;
            return;
        }
        if (!GameCurrencyDataReaderRetriever.IsReady)
            return;
        if (!GameCurrencyDataReaderRetriever.TryGetCurrencyDataReader(definition, out currencyReader))
        {
            Node.SetActive(false);
            return;
        }
        displayStructure.SetAmount(currencyReader!.CurrentAmount);
        currencyReader.OnAmountChanged += OnCurrencyReaderAmountChanged;
    }

    protected virtual void OnCurrencyReaderAmountChanged(long newAmount) => displayStructure.SetAmount(newAmount);

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        if (displayingCurrency?.IsGameCloudEconomy == true)
            GameCloudInventoryManager.OnInventoryUpdated -= OnInventoryUpdated;
        if (currencyReader is not null)
            currencyReader.OnAmountChanged -= OnCurrencyReaderAmountChanged;
    }

    private void OnInventoryUpdated(IReadOnlyDictionary<string, BackEndInventoryItem> items) => ShowHeld();

    private void ShowHeld() =>
        displayStructure.SetAmount(GameCloudInventoryManager.GetCurrencyAmount(displayingCurrency!.GameCloudEconomyId));
}

/// <summary>Shows how many of one premium item the player holds, wherever the amount lives.</summary>
public class PresetDefaultGamePremiumItemAmountDisplay : Component
{
    public bool autoInit = true;
    public BasicPremiumItemAmountDisplayStructure displayStructure = null!;
    public GamePremiumItemDefinition? displayingItemDefinition;

    private bool inited;
    private IGamePremiumItemSaveDataReader? premiumItemReader;

    public void Init(GamePremiumItemDefinition? useDefinition = null)
    {
        if (inited)
            return;
        inited = true;
        displayingItemDefinition = useDefinition ?? displayingItemDefinition;
        if (displayingItemDefinition is not { } definition)
            return;
        displayStructure.FillItemIconDefinition(definition);
        if (definition.IsGameCloudEconomy)
        {
            ShowHeld();
            GameCloudInventoryManager.OnInventoryUpdated += OnInventoryUpdated;
            return;
        }
        if (!GamePremiumItemDataReaderRetriever.IsReady)
            return;
        if (!GamePremiumItemDataReaderRetriever.TryGetPremiumItemDataReader(definition, out premiumItemReader))
        {
            Node.SetActive(false);
            return;
        }
        displayStructure.SetAmount(premiumItemReader!.Amount);
        premiumItemReader.OnAmountChanged += PremiumItemReaderOnAmountChanged;
    }

    protected virtual void PremiumItemReaderOnAmountChanged(long newAmount) => displayStructure.SetAmount(newAmount);

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (!inited)
            return;
        if (displayingItemDefinition?.IsGameCloudEconomy == true)
            GameCloudInventoryManager.OnInventoryUpdated -= OnInventoryUpdated;
        if (premiumItemReader is not null)
            premiumItemReader.OnAmountChanged -= PremiumItemReaderOnAmountChanged;
    }

    private void OnInventoryUpdated(IReadOnlyDictionary<string, BackEndInventoryItem> items) => ShowHeld();

    private void ShowHeld() =>
        displayStructure.SetAmount(
            GameCloudInventoryManager.GetItemAmount(displayingItemDefinition!.GameCloudEconomyId)
        );
}
