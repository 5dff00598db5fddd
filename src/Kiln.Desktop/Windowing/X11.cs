using System.Runtime.InteropServices;
using Kiln.Desktop.Rendering;
using Kiln.Graphics;
using Raylib_cs;
using SkiaSharp;

namespace Kiln.Desktop.Windowing;

/// <summary>Covers five gaps of Raylib on Linux: it crashes when it can't open a window, it loses very short clicks, it
/// doesn't say when the window was uncovered, it can only put the whole of a frame on screen, and any error that the
/// display reports ends the process without a word in the game's log.</summary>
internal static unsafe partial class X11
{
    public const string GlLibrary = "libGL.so.1";

    private const string XLibrary = "libX11.so.6";

    /// <exception cref="WindowUnavailableException">There is no display, or it has no OpenGL 3.3.</exception>
    public static void RequireDisplay()
    {
        var display = NativeLibrary.TryLoad(XLibrary, out _) ? XOpenDisplay(0) : 0;
        if (display == 0)
            throw new WindowUnavailableException("There is no display to open a window on.");
        // The connection stays open until the window has its own: a server that loses its last client resets, and
        // refuses the window meanwhile.
        checkedDisplay = display;
        if (!NativeLibrary.TryLoad(GlLibrary, out _) || !CanCreateContext(display))
            throw new WindowUnavailableException(WindowUnavailableException.NoOpenGl);
    }

    /// <summary>
    /// Closes the connection that the check opened, once the window is up: the graphics library keeps a whole second
    /// renderer for it, with its own threads and memory, for as long as it stays open.
    /// </summary>
    public static void ReleaseCheckedDisplay()
    {
        if (checkedDisplay == 0)
            return;
        _ = XCloseDisplay(checkedDisplay);
        checkedDisplay = 0;
    }

    private static nint checkedDisplay;

    /// <summary>Whether a press of the left button waits among the open window's unread events.</summary>
    public static bool IsLeftPressQueued() => IsQueued(&NoteLeftPress);

    /// <summary>Whether part of a window waits to be drawn again, having been uncovered.</summary>
    public static bool IsExposeQueued() => IsQueued(&NoteExpose);

    /// <summary>
    /// Whether the display can copy a part of the window's back buffer to the screen, which leaves the back buffer as
    /// it was; asked once the window's drawing has begun.
    /// </summary>
    public static bool CanShowParts
    {
        get
        {
            if (canShowParts is { } known)
                return known;
            var display = glXGetCurrentDisplay();
            var extensions =
                display == 0
                    ? null
                    : Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
            showPart = (delegate* unmanaged<nint, nint, int, int, int, int, void>)(
                extensions is not null && extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
                    ? Gl.Find("glXCopySubBufferMESA")
                    : 0
            );
            canShowParts = showPart is not null;
            return canShowParts.Value;
        }
    }

    /// <summary>Copies a part of the back buffer, counted from the lower left, to the screen.</summary>
    /// <param name="bufferSize">The size of the back buffer, which the part has to lie within.</param>
    /// <exception cref="ArgumentOutOfRangeException">The part reaches beyond the back buffer.</exception>
    public static void ShowPart(PixelRect part, Int2 bufferSize)
    {
        if (part.IsEmpty)
            return;
        // The display's renderer copies the rows that it is told of from its buffer as they are: rows beyond its end
        // are read from whatever memory follows, and the display refuses a part beyond its shared picture.
        if (part.Min.X < 0 || part.Min.Y < 0 || part.Max.X > bufferSize.X || part.Max.Y > bufferSize.Y)
            throw new ArgumentOutOfRangeException(
                nameof(part),
                part,
                $"The part to show reaches beyond the back buffer of {bufferSize.X}x{bufferSize.Y}."
            );
        showPart(glXGetCurrentDisplay(), glXGetCurrentDrawable(), part.Min.X, part.Min.Y, part.Width, part.Height);
    }

    /// <summary>
    /// The size of the window that is drawn into, as the display holds it now: a resize reaches it before the window
    /// hears of it, and the renderer takes the display's size for its back buffer. Null where the display can't say.
    /// </summary>
    public static Int2? DrawableSize
    {
        get
        {
            const int Width = 0x801D,
                Height = 0x801E;
            var (display, drawable) = (glXGetCurrentDisplay(), glXGetCurrentDrawable());
            if (display == 0 || drawable == 0)
                return null;
            uint width = 0,
                height = 0;
            glXQueryDrawable(display, drawable, Width, &width);
            glXQueryDrawable(display, drawable, Height, &height);
            return width == 0 || height == 0 ? null : new Int2((int)width, (int)height);
        }
    }

    /// <summary>
    /// What the screen shows of the window, read back from the display as a PNG file's bytes, the parts beyond the
    /// screen's edges black; null if the display refuses.
    /// </summary>
    public static byte[]? ReadShownAsPng(Int2 size)
    {
        var display = glXGetCurrentDisplay();
        if (display == 0)
            return null;
        // The screen as a whole holds what it shows of the window, which may lie partly beyond its edges.
        var screen = XDefaultScreen(display);
        var (x, y) = ((int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y);
        var (left, top) = (Math.Max(0, -x), Math.Max(0, -y));
        var (right, bottom) = (
            Math.Min(size.X, XDisplayWidth(display, screen) - x),
            Math.Min(size.Y, XDisplayHeight(display, screen) - y)
        );
        if (right <= left || bottom <= top)
            return null;
        const int WholePixels = 2;
        var image = (byte*)XGetImage(
            display,
            XRootWindow(display, screen),
            x + left,
            y + top,
            right - left,
            bottom - top,
            ~0ul,
            WholePixels
        );
        if (image is null)
            return null;
        // XImage: the data at 16, the bytes of a row at 44, the bits of a pixel at 48.
        var pixels = *(byte**)(image + 16);
        var (stride, bits) = (*(int*)(image + 44), *(int*)(image + 48));
        using var bitmap = new SKBitmap(new SKImageInfo(size.X, size.Y, SKColorType.Bgra8888, SKAlphaType.Opaque));
        bitmap.Erase(SKColors.Black);
        if (bits == 32)
            for (var row = 0; row < bottom - top; row++)
                new Span<uint>(pixels + row * stride, right - left).CopyTo(
                    new Span<uint>((uint*)bitmap.GetPixels() + (top + row) * size.X + left, right - left)
                );
        _ = XDestroyImage(image);
        for (var i = 0; i < size.X * size.Y; i++)
            ((uint*)bitmap.GetPixels())[i] |= 0xff000000;
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return bits == 32 ? png.ToArray() : null;
    }

    private static bool? canShowParts;
    private static delegate* unmanaged<nint, nint, int, int, int, int, void> showPart;

    private static bool IsQueued(delegate* unmanaged<nint, int*, bool*, int> test)
    {
        var found = false;
        var unused = stackalloc long[24];
        var display = glXGetCurrentDisplay();
        if (display != 0)
            _ = XCheckIfEvent(display, unused, test, &found);
        return found;
    }

    private static bool CanCreateContext(nint display)
    {
        var noWishes = 0;
        int count;
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), &noWishes, &count);
        if (configs is null)
            return false;
        const int Major = 0x2091,
            Minor = 0x2092;
        var version = stackalloc int[] { Major, 3, Minor, 3, 0 };
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Gl.Find("glXCreateContextAttribsARB");
        var earlierHandler = XSetErrorHandler(&IgnoreError);
        var context = create(display, configs[0], 0, 1, version);
        _ = XSync(display, 0);
        XSetErrorHandler(earlierHandler);
        _ = XFree(configs);
        if (context != 0)
            glXDestroyContext(display, context);
        return context != 0;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>
    /// Has the display's errors noted rather than end the game, as the library's own handler would: most are about
    /// one request, after which the game can go on. Called again on every poll, since a library may set its own.
    /// </summary>
    public static void CatchErrors() => XSetErrorHandler(&NoteError);

    /// <summary>The display's errors noted since the last call, each in a line.</summary>
    public static IReadOnlyList<string> TakeErrors()
    {
        lock (Errors)
        {
            var taken = Errors.ToArray();
            Errors.Clear();
            return taken;
        }
    }

    private static readonly List<string> Errors = [];

    /// <summary>Keeps the first errors of a burst; the rest are counted.</summary>
    private const int MostErrorsKept = 20;

    [UnmanagedCallersOnly]
    private static int NoteError(nint display, nint error)
    {
        // XErrorEvent: the type, the display, the resource, the serial, then the error's and the request's codes.
        var details = (byte*)error;
        var code = details[32];
        var text = stackalloc byte[160];
        _ = XGetErrorText(display, code, text, 160);
        var line =
            $"The display refused request {details[33]}.{details[34]} (serial {*(ulong*)(details + 24)}, resource "
            + $"0x{*(ulong*)(details + 16):x}): {Marshal.PtrToStringUTF8((nint)text)} (error {code})";
        lock (Errors)
        {
            if (Errors.Count < MostErrorsKept)
                Errors.Add(line);
        }
        return 0;
    }

    /// <returns>Always 0, which leaves the event in the queue.</returns>
    [UnmanagedCallersOnly]
    private static int NoteLeftPress(nint display, int* queued, bool* found)
    {
        const int ButtonPress = 4,
            ButtonField = 21,
            LeftButton = 1;
        *found |= queued[0] == ButtonPress && queued[ButtonField] == LeftButton;
        return 0;
    }

    /// <returns>Always 0, which leaves the event in the queue.</returns>
    [UnmanagedCallersOnly]
    private static int NoteExpose(nint display, int* queued, bool* found)
    {
        const int Expose = 12;
        *found |= queued[0] == Expose;
        return 0;
    }

    [LibraryImport(XLibrary)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(XLibrary)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(XLibrary)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(XLibrary)]
    private static partial int XFree(void* data);

    [LibraryImport(XLibrary)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(
        delegate* unmanaged<nint, nint, int> handler
    );

    [LibraryImport(XLibrary)]
    private static partial nint XRootWindow(nint display, int screen);

    [LibraryImport(XLibrary)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(XLibrary)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(XLibrary)]
    private static partial void* XGetImage(
        nint display,
        nint drawable,
        int x,
        int y,
        int width,
        int height,
        ulong planes,
        int format
    );

    [LibraryImport(XLibrary)]
    private static partial int XDestroyImage(void* image);

    [LibraryImport(XLibrary)]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);

    [LibraryImport(XLibrary)]
    private static partial int XCheckIfEvent(
        nint display,
        long* match,
        delegate* unmanaged<nint, int*, bool*, int> test,
        bool* state
    );

    [LibraryImport(GlLibrary)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* wishes, int* count);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(GlLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(GlLibrary)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(GlLibrary)]
    private static partial void glXQueryDrawable(nint display, nint drawable, int attribute, uint* value);

    /// <returns>The display's own text, which stays its own.</returns>
    [LibraryImport(GlLibrary)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);
}
