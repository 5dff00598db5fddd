using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization.Descriptions;
using Kiln.UI;

namespace Courtyard.Items.Placeables;

public delegate void PlaceableObjectDataEventHandler(PlaceableObjectData data);

/// <summary>A piece of furniture that can be bought, owned, carried, built and placed.</summary>
public sealed class PlaceableObjectData : IHasDisplayName, IBuildableObjectData, IBuildingProgressProcessDisplayInfo
{
    private const float MinutesPerDay = 1440;

    public PlaceableObjectSystemCommonConfig commonConfig = new();
    public int placeableObjectId;
    public bool useLocalization;
    public PlaceableObjectDataLocalizationData localizationData = new();
    public string displayName = "";
    public Sprite? icon;
    public int listingSortIndex;
    public string overviewDescription = "";
    public string description = "";
    public DescriptionData? additionalDescriptionData;

    /// <summary>What stands on a slot once the piece is placed: a placeable object of the world.</summary>
    public Template<Component>? placementObject;
    public PlacementAreaType requiredPlacementAreaType = PlacementAreaType.FloorAny;
    public Vector3 placementPositionOffset;
    public Quaternion placementRotationOffset = Quaternion.Identity;
    public bool isSideFacingObject;
    public SideFacingObjectFrontal sideFacingFrontal;
    public bool listInStore = true;
    public long cashPrice = 10000;
    public bool attachListingDescriptionAfterDescription;
    public int lineBreakAfterDescription = 1;
    public string shopListingDescription = "";

    /// <summary>Game minutes from payment to the crate in the mail room: X at the soonest, Y at the latest.</summary>
    public Vector2 fulfillmentTime = new(0, 1);

    /// <summary>Game minutes; 0 or less stands at once.</summary>
    public float buildingTime;
    public bool overrideInProgressLabelName;
    public string inProgressLabelName = "";
    public Sprite? buildingIcon;
    public bool overrideStopBuildingVerb;
    public string stopBuildingVerb = "";
    public bool allowManualProgressAdder;

    /// <summary>Game minutes gained for each counted tap.</summary>
    public float manualProgressAdderTime;

    private readonly LocaleTextCache shopListingStringBody = new();

    public int PlaceableObjectId => placeableObjectId;
    public PlaceableObjectSystemCommonConfig CommonConfig => commonConfig;
    public Sprite? Icon => icon;
    public int ListingSortIndex => listingSortIndex;
    public PlacementAreaType RequiredPlacementAreaType => requiredPlacementAreaType;
    public bool ListInStore => listInStore;
    public long CashPrice => cashPrice;
    public bool OverrideInProgressLabelName => overrideInProgressLabelName;
    public bool OverrideStopBuildingVerb => overrideStopBuildingVerb;

    public string DisplayName => useLocalization ? localizationData.DisplayName : displayName;
    public string Description => useLocalization ? localizationData.Description : description;
    public string OverviewDescription => useLocalization ? localizationData.OverviewDescription : overviewDescription;
    public string ShopListingDescription =>
        useLocalization ? localizationData.ShopListingDescription : shopListingDescription;

    public bool HasAdditionalDescription => additionalDescriptionData is not null;

    public float BuildingTime => buildingTime > 0 ? buildingTime : -1;

    /// <summary>Days gained for each counted tap, or null when taps change nothing.</summary>
    public float? ManualProgressAdderTime01 =>
        allowManualProgressAdder ? manualProgressAdderTime / MinutesPerDay : null;

    public Sprite? BuildingIcon => buildingIcon ?? icon;

    public string? InProgressLabelName =>
        !overrideInProgressLabelName ? null
        : useLocalization ? localizationData.InProgressLabelName
        : inProgressLabelName;

    public string? StopBuildingVerb =>
        !overrideStopBuildingVerb ? null
        : useLocalization ? localizationData.StopBuildingVerb
        : stopBuildingVerb;

    public string? GetAdditionalDescription(bool includeSectionTitles) =>
        additionalDescriptionData?.Get(includeSectionTitles);

    /// <summary>Game minutes, drawn anew for each order.</summary>
    public float GetFulfillmentTimeMinutes() => Rng.Range(fulfillmentTime.X, fulfillmentTime.Y);

    /// <summary>The store's text: built once for each language, then the extra sections after the separator.</summary>
    public string GetStoreListingDescription(string separator, bool includeSectionTitle)
    {
        var body = shopListingStringBody.Text ??= BuildListingBody();
        return HasAdditionalDescription ? body + separator + GetAdditionalDescription(includeSectionTitle) : body;
    }

    private string BuildListingBody()
    {
        var listing = ShopListingDescription;
        if (string.IsNullOrWhiteSpace(listing))
            return Description;
        if (!attachListingDescriptionAfterDescription)
            return listing;
        return Description + new string('\n', Math.Max(0, lineBreakAfterDescription)) + listing;
    }
}
