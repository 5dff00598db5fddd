using Kiln.Input;

namespace Courtyard.Shell.Configuration;

/// <summary>The window's size relative to the size that the screens are designed for.</summary>
public static class ScreenResolutionHandler
{
    public static readonly Int2 ReferenceScreenSize = new(1080, 1920);

    public static float ScreenWidthScaleFactor => (float)Screen.Width / ReferenceScreenSize.X;

    public static float ScreenHeightScaleFactor => (float)Screen.Height / ReferenceScreenSize.Y;
}
