namespace Kiln.Input;

/// <summary>The size of the picture, in real pixels.</summary>
public static class Screen
{
    public static Vector2 Size => InputState.Current.ScreenSize;
    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;
}
