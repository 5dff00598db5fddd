using Courtyard.Foundation.Formatting;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables;

public delegate void PlaceableObjectDataEventHandler(PlaceableObjectData data);

/// <summary>A piece of furniture that can be owned, carried and placed.</summary>
public sealed class PlaceableObjectData : IHasDisplayName
{
    public int placeableObjectId;
    public string displayName = "";
    public Sprite? icon;

    public int PlaceableObjectId => placeableObjectId;
    public string DisplayName => displayName;
    public Sprite? Icon => icon;
}
