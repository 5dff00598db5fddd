namespace Kiln.Input;

/// <summary>The mouse, whose left button stands for a finger.</summary>
public static class Pointer
{
    /// <summary>In pixels from the lower left corner.</summary>
    public static Vector2 Position => InputState.Current.Position;

    public static bool IsDown => InputState.Current.IsDown;
    public static bool WentDown => InputState.Current.WentDown;
    public static int TouchCount => IsDown ? 1 : 0;

    public static bool IsOverUI => InputState.Current.IsOverUI;

    /// <summary>The cursor that the window should show.</summary>
    public static CursorShape Cursor => InputState.Current.Cursor;
}

/// <summary>How the mouse cursor hints at what lies under it.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
    Beam,
}
