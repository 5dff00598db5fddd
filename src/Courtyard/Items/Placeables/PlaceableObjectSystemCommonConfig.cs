using Kiln.UI;

namespace Courtyard.Items.Placeables;

/// <summary>The icons that every slot and every placed piece share.</summary>
public sealed class PlaceableObjectSystemCommonConfig
{
    /// <summary>On a slot's button.</summary>
    public Sprite? placeDownIcon;

    /// <summary>On every take-up button.</summary>
    public Sprite? takeUpIcon;
}
