namespace Courtyard.Items.Placeables;

/// <summary>Which side of a slot faces the room, and which side of a piece is its front.</summary>
public enum SideFacingObjectFrontal
{
    Left = 0,
    Right = 1,
}
