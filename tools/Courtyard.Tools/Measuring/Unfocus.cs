using System.Runtime.InteropServices;

namespace Courtyard.Tools.Measuring;

/// <summary>Takes the keyboard's focus away from every window, as a player does who turns to another program.</summary>
internal static partial class Unfocus
{
    private const string XLibrary = "libX11.so.6";

    public static void Everything()
    {
        const nint None = 0;
        const int RevertToNone = 0;
        var display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no display to take the focus from.");
        _ = XSetInputFocus(display, None, RevertToNone, 0);
        _ = XCloseDisplay(display);
    }

    [LibraryImport(XLibrary)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(XLibrary)]
    private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nint time);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(nint display);
}
