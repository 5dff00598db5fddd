/*
 * Holds the localizable texts of one piece of furniture and turns each into a plain string when
 * its property is read. Every field starts out disabled and can be replaced. Nothing is kept
 * between reads, so a replaced field shows in the next one. The shop listing text also turns a
 * missing raw string into an empty one.
 */
using Courtyard.UI.Localization;

namespace Courtyard.Items.Placeables;

/// <summary>The texts of a piece of furniture, from the string tables.</summary>
public sealed class PlaceableObjectDataLocalizationData
{
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString description = LocalizableString.CreateAsDisabled();
    public LocalizableString overviewDescription = LocalizableString.CreateAsDisabled();
    public LocalizableString shopListingDescription = LocalizableString.CreateAsDisabled();
    public LocalizableString stopBuildingVerb = LocalizableString.CreateAsDisabled();
    public LocalizableString inProgressLabelName = LocalizableString.CreateAsDisabled();

    public string DisplayName => displayName.Get();
    public string Description => description.Get();
    public string OverviewDescription => overviewDescription.Get();

    /// <summary>Unlike the others, a disabled string gives its raw text.</summary>
    public string ShopListingDescription =>
        shopListingDescription.IsDisabled() ? shopListingDescription.RawString ?? "" : shopListingDescription.Get();

    public string StopBuildingVerb => stopBuildingVerb.Get();
    public string InProgressLabelName => inProgressLabelName.Get();
}
