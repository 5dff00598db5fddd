namespace Kiln.UI.Pointing;

/// <summary>A switch: while it is disabled, the pointer passes through its node's whole branch.</summary>
public sealed class Raycaster : Component;
