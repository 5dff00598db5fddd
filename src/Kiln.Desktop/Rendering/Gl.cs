using System.Runtime.InteropServices;
using Kiln.Desktop.Windowing;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>The few OpenGL calls that Raylib doesn't pass on. Usable once a window is open.</summary>
internal static unsafe class Gl
{
    public const int ColorBit = 0x4000;
    public const int DepthBit = 0x100;
    public const int Rgba8 = 0x8058;
    public const int Depth24 = 0x81A6;

    // Depth comparisons.
    public const int Always = 0x207;
    public const int Less = 0x201;

    private const int Texture2D = 0xDE1;
    private const int Renderbuffer = 0x8D41;

    // A texture's parameters, and the values of its filters.
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : X11.GlLibrary
    );

    private static readonly nint DrawElements = Find("glDrawElements");
    private static readonly nint BlitFramebuffer = Find("glBlitFramebuffer");
    private static readonly nint FlushCommands = Find("glFlush");
    private static readonly nint GetInteger = Find("glGetIntegerv");
    private static readonly nint SetDepthFunction = Find("glDepthFunc");

    public static bool IsSoftwareRenderer
    {
        get
        {
            const int RendererName = 0x1F01;
            var name =
                Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)Find("glGetString"))(RendererName)) ?? "";
            string[] marks = ["llvmpipe", "softpipe", "Software", "Basic Render"];
            return marks.Any(mark => name.Contains(mark, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>Draws triangles from the bound index buffer, from one index on.</summary>
    public static void DrawTriangles(int indexCount, int firstIndex = 0)
    {
        const int Triangles = 4,
            UnsignedInt = 0x1405;
        ((delegate* unmanaged<int, int, int, nint, void>)DrawElements)(
            Triangles,
            indexCount,
            UnsignedInt,
            firstIndex * sizeof(int)
        );
    }

    private static readonly nint ClearBuffers = Find("glClear");

    /// <summary>Clears the bound surface's buffers that the bits name, within the scissor if that is on.</summary>
    public static void Clear(int bits) => ((delegate* unmanaged<int, void>)ClearBuffers)(bits);

    private static readonly nint FenceSync = Find("glFenceSync");
    private static readonly nint ClientWaitSync = Find("glClientWaitSync");
    private static readonly nint DeleteSync = Find("glDeleteSync");

    /// <summary>
    /// How many batches of commands handed over the renderer may have undone at once. A software renderer keeps each
    /// batch's triangles, set up for its threads, in memory of its own until it has drawn them: left to run ahead, as
    /// when other work takes the processors, the game's thread would hand over a whole frame before the threads draw
    /// much of it, and the process's memory would peak with all of it.
    /// </summary>
    private const int MostBatchesAhead = 3;

    private static readonly Queue<nint> batchesAhead = new();

    /// <summary>
    /// Hands the commands so far to the renderer, first waiting, if it has <see cref="MostBatchesAhead"/> batches
    /// undone, until the oldest of them is done. Main thread only.
    /// </summary>
    public static void Flush()
    {
        const uint CommandsComplete = 0x9117;
        const uint FlushFirst = 1;
        const uint TimedOut = 0x911B;
        const ulong Second = 1_000_000_000;
        while (batchesAhead.Count >= MostBatchesAhead)
        {
            var oldest = batchesAhead.Dequeue();
            while (
                ((delegate* unmanaged<nint, uint, ulong, uint>)ClientWaitSync)(oldest, FlushFirst, Second) == TimedOut
            ) { }
            ((delegate* unmanaged<nint, void>)DeleteSync)(oldest);
        }
        // Setting a fence hands over the commands before it.
        batchesAhead.Enqueue(((delegate* unmanaged<uint, uint, nint>)FenceSync)(CommandsComplete, 0));
        ((delegate* unmanaged<void>)FlushCommands)();
    }

    /// <summary>Lets go of the batches handed over, before the window that draws them closes.</summary>
    public static void ForgetBatches()
    {
        while (batchesAhead.TryDequeue(out var batch))
            ((delegate* unmanaged<nint, void>)DeleteSync)(batch);
    }

    /// <summary>Sets how a pixel's depth is compared with the one kept, and returns the comparison that was set.</summary>
    public static int DepthFunction(int function)
    {
        const int DepthFunc = 0xB74;
        int before;
        ((delegate* unmanaged<int, int*, void>)GetInteger)(DepthFunc, &before);
        ((delegate* unmanaged<int, void>)SetDepthFunction)(function);
        return before;
    }

    public static void Blit(int bufferBits, Int2 min, Int2 max)
    {
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)BlitFramebuffer;
        blit(min.X, min.Y, max.X, max.Y, min.X, min.Y, max.X, max.Y, bufferBits, Nearest);
    }

    /// <summary>Copies the pixels between two corners to those between two others of the same distance apart.</summary>
    public static void Blit(int bufferBits, Int2 fromMin, Int2 fromMax, Int2 toMin, Int2 toMax)
    {
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)BlitFramebuffer;
        blit(fromMin.X, fromMin.Y, fromMax.X, fromMax.Y, toMin.X, toMin.Y, toMax.X, toMax.Y, bufferBits, Nearest);
    }

    /// <summary>Makes the bound depth texture answer "is this lit?" with filtering, and "yes" beyond its edges.</summary>
    public static void UseAsShadowMap()
    {
        const int ClampToBorder = 0x812D,
            BorderColor = 0x1004;
        const int CompareMode = 0x884C,
            CompareToTexture = 0x884E;
        var set = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        set(Texture2D, MagFilter, Linear);
        set(Texture2D, MinFilter, Linear);
        set(Texture2D, WrapS, ClampToBorder);
        set(Texture2D, WrapT, ClampToBorder);
        set(Texture2D, CompareMode, CompareToTexture);
        var farthest = Vector4.One;
        ((delegate* unmanaged<int, int, Vector4*, void>)Find("glTexParameterfv"))(Texture2D, BorderColor, &farthest);
    }

    /// <summary>Makes a texture blend neighbouring pixels when read between them, and repeat its edge beyond it.</summary>
    public static void SmoothSampling(uint texture)
    {
        const int ClampToEdge = 0x812F;
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, WrapS, ClampToEdge);
        Rlgl.TextureParameters(texture, WrapT, ClampToEdge);
    }

    /// <summary>A square depth texture of two bytes a texel, read without filtering.</summary>
    public static uint CreateDepthTexture(int side)
    {
        const int Depth16 = 0x81A5,
            DepthComponent = 0x1902,
            UnsignedShort = 0x1403;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Find("glGenTextures"))(1, &id);
        ((delegate* unmanaged<int, uint, void>)Find("glBindTexture"))(Texture2D, id);
        var allocate = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");
        allocate(Texture2D, 0, Depth16, side, side, 0, DepthComponent, UnsignedShort, null);
        var set = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        set(Texture2D, MagFilter, Nearest);
        set(Texture2D, MinFilter, Nearest);
        ((delegate* unmanaged<int, uint, void>)Find("glBindTexture"))(Texture2D, 0);
        return id;
    }

    public static uint CreateRenderbuffer(int format, int samples, int width, int height)
    {
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers"))(1, &id);
        ((delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer"))(Renderbuffer, id);
        var allocate = (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");
        allocate(Renderbuffer, samples, format, width, height);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) =>
        ((delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers"))(1, &id);

    public static nint Find(string function)
    {
        if (NativeLibrary.TryGetExport(Library, function, out var address))
            return address;
        var lookUp = NativeLibrary.GetExport(
            Library,
            OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB"
        );
        fixed (byte* name = System.Text.Encoding.ASCII.GetBytes(function + '\0'))
            return ((delegate* unmanaged<byte*, nint>)lookUp)(name);
    }
}
