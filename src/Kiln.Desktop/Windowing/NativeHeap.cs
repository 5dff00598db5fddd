using System.Runtime.InteropServices;

namespace Kiln.Desktop.Windowing;

/// <summary>
/// Keeps the memory that the native libraries free from staying with the process. On Linux with the GNU C library the
/// software renderer's many threads would each get a heap of their own, and a heap keeps what was freed in it.
/// </summary>
internal static partial class NativeHeap
{
    private const string Library = "libc.so.6";

    // mallopt's M_ARENA_MAX.
    private const int MostArenas = -8;

    // mallopt's M_MMAP_THRESHOLD, the library's own first value of it, which setting it keeps from rising.
    private const int LeastMappedBlock = -3;
    private const int MappedBlockBytes = 128 * 1024;

    private static readonly bool Available =
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Library, out var library)
        && NativeLibrary.TryGetExport(library, "malloc_trim", out _);

    /// <summary>Call before the renderer starts its threads.</summary>
    /// <remarks>
    /// Large blocks are mapped on their own, and so go back to the system as soon as they are freed. The library would
    /// otherwise raise that threshold each time such a block is freed, so that the renderer's buffers, made and dropped
    /// as the view changes, came to be carved from the heap and stayed there: the bench's game peaked 1.5 MB higher.
    /// The threshold stays at 128 KB rather than lower: the software renderer takes dozens of blocks of just over 64 KB
    /// for the work of each frame, and each one mapped anew costs this thread the zeroing of its pages and the
    /// renderer's threads a flush of their address caches when it goes. Mapping from 64 KB up made the walks' frames
    /// 0.2 to 1.3 ms slower and the standing ones up to 1.2 ms, for a peak 3 to 7 MB lower.
    /// </remarks>
    public static void ShareArenas()
    {
        if (!Available)
            return;
        _ = mallopt(MostArenas, 2);
        _ = mallopt(LeastMappedBlock, MappedBlockBytes);
    }

    /// <summary>Returns to the system what the native heaps hold free, as after a scene's load, when much was freed.</summary>
    public static void Trim()
    {
        if (Available)
            _ = malloc_trim(0);
    }

    [LibraryImport(Library)]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport(Library)]
    private static partial int malloc_trim(nuint pad);
}
