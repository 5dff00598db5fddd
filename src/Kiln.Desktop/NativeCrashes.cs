using System.Runtime.InteropServices;
using System.Text;
using Kiln.Storage;

namespace Kiln.Desktop;

/// <summary>
/// Leaves a line in the crash log when the process dies of a native fault (a bad address, a bad instruction, a
/// division by zero, or an abort of a native library), which no managed handler sees: what the game was doing, and
/// the signal. It also copies the line to a file that the next start reads, to tell the player.
/// </summary>
/// <remarks>
/// Only a few system calls are safe in a dying process, so the handler is a few instructions of machine code that
/// write lines formatted ahead into files opened ahead. It first hands the signal to the runtime's own handler, which
/// turns a fault of managed code into an exception; a fault that the runtime leaves to end the process is written
/// down. Linux on x64 alone; elsewhere nothing is armed.
/// </remarks>
public static unsafe partial class NativeCrashes
{
    /// <summary>The file of the data folder's logs that holds the last native crash until the next start reads it.</summary>
    public const string LastCrashFile = "last-crash.log";

    private const string Library = "libc.so.6";
    private const int LineBytes = 1024;

    // The data block that the handler reads: the two files, the lines, the runtime's handlers, and two buffers of the
    // kernel's sigaction, one to ask into and one empty, which restores a signal's default.
    private const int CrashLogFile = 0;
    private const int NoticeFile = 8;
    private const int Lines = 16;
    private const int EarlierHandlers = 32;
    private const int DataBytes = 352;

    private static readonly (int Number, string Name)[] Signals =
    [
        (4, "SIGILL"),
        (6, "SIGABRT"),
        (7, "SIGBUS"),
        (8, "SIGFPE"),
        (11, "SIGSEGV"),
    ];

    private const string LogsFolder = "logs";
    private const string NoticePath = $"{LogsFolder}/{LastCrashFile}";

    private static readonly Lock Writing = new();
    private static byte* data;

    // Two sets of lines, the handler reading one while the other is written.
    private static readonly byte*[] tables = new byte*[2];
    private static int shown;
    private static string doing = "starting";
    private static long writtenAt = -1;

    /// <summary>Whether a crash would be written down here.</summary>
    public static bool IsArmed => data is not null;

    /// <summary>
    /// Reads what the last run left in <see cref="LastCrashFile"/> of the data folder, if it died of a native crash,
    /// and empties the file.
    /// </summary>
    public static string? TakeLastCrash()
    {
        try
        {
            if (!Files.Exists(NoticePath))
                return null;
            var text = Files.ReadText(NoticePath).Trim();
            Files.WriteText(NoticePath, "");
            return text.Length == 0 ? null : text.Split('\n')[^1];
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            return null;
        }
    }

    /// <summary>
    /// Opens the two files of the data folder's logs and installs the handler. A folder that can't be written leaves
    /// it unarmed.
    /// </summary>
    public static void Arm()
    {
        if (
            data is not null
            || !OperatingSystem.IsLinux()
            || RuntimeInformation.ProcessArchitecture != Architecture.X64
        )
            return;
        try
        {
            Files.CreateFolder(LogsFolder);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            return;
        }
        var log = OpenForAppending($"{LogsFolder}/crash.log");
        var notice = OpenForAppending(NoticePath);
        if (log < 0 || notice < 0)
            return;
        var block = (byte*)NativeMemory.AllocZeroed(DataBytes);
        *(long*)(block + CrashLogFile) = log;
        *(long*)(block + NoticeFile) = notice;
        for (var i = 0; i < tables.Length; i++)
            tables[i] = (byte*)NativeMemory.AllocZeroed((nuint)(32 * 16 + Signals.Length * LineBytes));
        data = block;
        Describe(doing);

        const int Read = 1,
            Write = 2,
            Execute = 4,
            Private = 2,
            Anonymous = 0x20;
        var code = (byte*)mmap(0, 4096, Read | Write, Private | Anonymous, -1, 0);
        if (code == (byte*)-1)
            return;
        Handler.CopyTo(new Span<byte>(code, Handler.Length));
        *(long*)(code + DataAddressAt) = (long)block;
        if (mprotect((nint)code, 4096, Read | Execute) != 0)
            return;
        foreach (var (number, _) in Signals)
            Install(number, code);
    }

    /// <summary>
    /// Says what the game is doing, for the line of a crash: cheap to call every frame, since the line is formatted
    /// again only when the text or the second changes.
    /// </summary>
    public static void Describe(string what)
    {
        if (data is null)
        {
            doing = what;
            return;
        }
        var now = Time.UtcNow;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (what == doing && second == writtenAt)
            return;
        lock (Writing)
        {
            (doing, writtenAt) = (what, second);
            var table = tables[1 - shown];
            var lines = table + 32 * 16;
            var time = now.ToString("u", System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < Signals.Length; i++)
            {
                var (number, name) = Signals[i];
                var line = lines + i * LineBytes;
                var text = $"{time} The game died of {name} (a native crash) while {what}\n";
                var length = Encoding.UTF8.GetBytes(text, new Span<byte>(line, LineBytes - 1));
                *(long*)(table + number * 16) = (long)line;
                *(long*)(table + number * 16 + 8) = length;
            }
            shown = 1 - shown;
            Interlocked.Exchange(ref *(long*)(data + Lines), (long)table);
        }
    }

    private static void Install(int number, byte* code)
    {
        // The C library's sigaction: the handler, a mask of 128 bytes, the flags and the restorer.
        const int Size = 152,
            Flags = 136,
            WithDetails = 4;
        var earlier = stackalloc byte[Size];
        var mine = stackalloc byte[Size];
        if (sigaction(number, null, earlier) != 0)
            return;
        new Span<byte>(earlier, Size).CopyTo(new Span<byte>(mine, Size));
        *(nint*)mine = (nint)code;
        *(int*)(mine + Flags) |= WithDetails;
        var handler = *(nint*)earlier;
        // A handler that takes no details is called with them all the same; the default and "ignore" are no calls.
        *(nint*)(data + EarlierHandlers + number * 8) = handler is 0 or 1 ? 0 : handler;
        _ = sigaction(number, mine, null);
    }

    private static int OpenForAppending(string path)
    {
        const int WriteOnly = 1,
            Create = 0x40,
            Append = 0x400,
            CloseOnExec = 0x80000;
        return open(
            Path.Combine(Files.DataFolder, path),
            WriteOnly | Create | Append | CloseOnExec,
            Convert.ToInt32("644", 8)
        );
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport(Library)]
    private static partial int sigaction(int signal, byte* action, byte* earlier);

    [LibraryImport(Library)]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport(Library)]
    private static partial int mprotect(nint address, nuint length, int protection);
}
