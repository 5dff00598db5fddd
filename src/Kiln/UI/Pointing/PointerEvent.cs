namespace Kiln.UI.Pointing;

/// <summary>What the pointer is doing. One object serves every event, so handlers must not keep it.</summary>
public sealed class PointerEvent
{
    /// <summary>In pixels from the lower left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public float Wheel { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>A note between handlers; the engine delivers a used event all the same.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
