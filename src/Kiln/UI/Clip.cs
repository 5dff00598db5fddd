namespace Kiln.UI;

/// <summary>Hides whatever its node's children draw outside its rectangle, and keeps the pointer from it.</summary>
public sealed class Clip : Component;
