namespace Kiln.UI;

/// <summary>
/// Lets its node and children draw past the left and right of the clips above them, as a bubble beside a list's row
/// does. The tops and bottoms of those clips still cut them off, so the bubble scrolls out of view with its row.
/// </summary>
public sealed class Overhang : Component;
