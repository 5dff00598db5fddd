using System.Runtime.InteropServices;

namespace Courtyard.Tools.Measuring;

/// <summary>
/// Takes the keyboard's focus away from every window, as a player does who turns to another program, and gives it back
/// when disposed.
/// </summary>
internal sealed partial class Unfocus : IDisposable
{
    private const string XLibrary = "libX11.so.6";
    private const nint None = 0;
    private const int RevertToNone = 0;

    private readonly nint display;
    private readonly nint earlierFocus;
    private readonly int earlierRevert;

    public Unfocus()
    {
        display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no display to take the focus from.");
        _ = XGetInputFocus(display, out earlierFocus, out earlierRevert);
        _ = XSetInputFocus(display, None, RevertToNone, 0);
        _ = XFlush(display);
    }

    public void Dispose()
    {
        _ = XSetInputFocus(display, earlierFocus, earlierRevert, 0);
        _ = XCloseDisplay(display);
    }

    [LibraryImport(XLibrary)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(XLibrary)]
    private static partial int XGetInputFocus(nint display, out nint focus, out int revertTo);

    [LibraryImport(XLibrary)]
    private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nint time);

    [LibraryImport(XLibrary)]
    private static partial int XFlush(nint display);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(nint display);
}
