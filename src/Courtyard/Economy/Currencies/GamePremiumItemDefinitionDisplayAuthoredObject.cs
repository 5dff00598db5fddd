using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Economy.Currencies;

/// <summary>How a currency or premium item is shown.</summary>
public interface IGamePremiumItemDefinitionDisplayable : IHasDisplayName
{
    Sprite? Icon { get; }
    GlyphTextSpriteRepresentation TextRepresentation { get; }
    string DisplayNameWithTextRepresentation { get; }
}

/// <summary>The name and pictures of a currency or premium item.</summary>
public abstract class GamePremiumItemDefinitionDisplayAuthoredObject : IGamePremiumItemDefinitionDisplayable
{
    public LocalizableString displayName = new();
    public Sprite? icon;
    public GlyphTextSpriteRepresentation textRepresentation;

    public string DisplayName => displayName.Get();
    public Sprite? Icon => icon;
    public GlyphTextSpriteRepresentation TextRepresentation => textRepresentation;
    public string DisplayNameWithTextRepresentation => $"{textRepresentation}{DisplayName}";
}

/// <summary>Says where the amount lives: in the back-end inventory or in the main save, never in both.</summary>
public abstract class GameCloudEconomyEconomyItemDisplayAuthoredObject : GamePremiumItemDefinitionDisplayAuthoredObject
{
    public bool isGameCloudEconomy;
    public string gameCloudEconomyId = "";

    public bool IsGameCloudEconomy => isGameCloudEconomy;
    public string GameCloudEconomyId => gameCloudEconomyId;
}
