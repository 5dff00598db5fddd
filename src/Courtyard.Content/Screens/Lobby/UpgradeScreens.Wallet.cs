using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Economy.Currencies.Displays;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The lobby's wallet: the amounts held, and the ways to the store and to the upgrades.</summary>
public static partial class UpgradeScreens
{
    /// <summary>What the player holds of each currency, the way to the store if there is one, then the way to the upgrades.</summary>
    public static UINode TopBar(SceneNode screenParent, bool store)
    {
        var entryFace = TextButton(Texts.Upgrades.Entry, null, Icons.LifeEssence, Tones.Paper, Tones.Ink)
            .Called("Upgrades");
        var dot = AttentionDot();
        entryFace.Node.With(dot);
        var entry = entryFace.Node.Add(
            new IconButton { button = entryFace.btn, iconImageController = entryFace.icon! }
        );
        var initiator = entryFace.Node.Add(
            new PlayerGameUpgradeUIInitiator
            {
                source = new(Screen),
                screenParent = screenParent,
                button = entry,
                notificationDot = dot,
            }
        );
        initiator.onUpgradeSystemConditionNotMet.Add(hint => Notice(Texts.Upgrades.Locked.Get(), hint));
        initiator.onOpenUIWithoutDataReady.Add(() => Notice(Texts.Upgrades.Title.Get(), Texts.Upgrades.NotReady.Get()));
        // The amounts above the two ways in, so that on a narrow window they keep clear of the profile card.
        var held = Row(Essence(), Keys()).Named("Amounts").Spaced(Gaps.Normal).Aligned(Alignment.Center);
        var entries = Row(store ? PremiumStoreScreen.Entry(screenParent) : null, entryFace)
            .Named("Entries")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Center);
        return Column(held, entries).Named("Wallet").Spaced(Gaps.Tight).Aligned(Alignment.Right);
    }

    /// <summary>A chip with the amount of life essence, which follows the back end's inventory.</summary>
    public static UINode Essence() => Held("Life essence", Valuables.LifeEssence);

    /// <summary>A chip with the amount of a currency, wherever it is held.</summary>
    public static UINode Held(string name, Economy.Currencies.GameCurrencyDefinition currency)
    {
        var chip = Held(name, currency.Icon, out var amount, out var icon);
        var structure = chip.Add(new BasicCurrencyAmountDisplayStructure { amountText = amount, currencyIcon = icon });
        chip.Add(
            new PresetDefaultCurrencyAmountDisplay { displayStructure = structure, displayingCurrency = currency }
        );
        return chip;
    }

    /// <summary>A chip with the number of brass keys, which follows the back end's inventory.</summary>
    public static UINode Keys()
    {
        var chip = Held("Brass keys", Valuables.BrassKey.Icon, out var amount, out var icon);
        var structure = chip.Add(new BasicPremiumItemAmountDisplayStructure { amountText = amount, itemIcon = icon });
        chip.Add(
            new PresetDefaultGamePremiumItemAmountDisplay
            {
                displayStructure = structure,
                displayingItemDefinition = Valuables.BrassKey,
            }
        );
        return chip;
    }

    private static UINode Held(string name, Sprite? sprite, out GlyphTextUIController amount, out ImageController icon)
    {
        amount = Heading(size: TypeSizes.Heading).Lines(1);
        icon = Picture(sprite, IconSizes.Normal);
        return Chip(Tones.Raised, icon, amount).Named(name);
    }
}
