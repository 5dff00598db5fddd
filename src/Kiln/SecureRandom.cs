using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Kiln;

/// <summary>
/// Random numbers that can't be guessed, for ids and tokens, from the system's own source. On Linux it is asked
/// directly: the system's cryptography would load a library of its own for them, with a few megabytes of memory for
/// the game's process to keep until it ends. Any thread.
/// </summary>
public static partial class SecureRandom
{
    private const int Interrupted = 4;

    public static void Fill(Span<byte> into)
    {
        if (!OperatingSystem.IsLinux())
        {
            FillElsewhere(into);
            return;
        }
        while (!into.IsEmpty)
        {
            var got = getrandom(into, (nuint)into.Length, 0);
            if (got < 0 && Marshal.GetLastPInvokeError() == Interrupted)
                continue;
            if (got <= 0)
                throw new IOException($"The system gave no random bytes (error {Marshal.GetLastPInvokeError()}).");
            into = into[(int)got..];
        }
    }

    /// <summary>From 0 up to but not including a bound, each as likely.</summary>
    public static int Below(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bound);
        // Of the 2^32 values of four bytes, those past the last whole run of the bound are drawn again.
        var whole = (1UL << 32) / (ulong)bound * (ulong)bound;
        Span<byte> bytes = stackalloc byte[sizeof(uint)];
        while (true)
        {
            Fill(bytes);
            var value = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
            if (value < whole)
                return (int)(value % (uint)bound);
        }
    }

    /// <summary>From one number up to but not including another.</summary>
    public static int Between(int from, int to) => from + Below(to - from);

    /// <summary>Upper-case hexadecimal digits.</summary>
    public static string HexString(int length)
    {
        var bytes = new byte[(length + 1) / 2];
        Fill(bytes);
        return Convert.ToHexString(bytes)[..length];
    }

    public static long NonNegativeLong()
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        Fill(bytes);
        return BinaryPrimitives.ReadInt64LittleEndian(bytes) & long.MaxValue;
    }

    // Apart, so that Linux never loads the system's cryptography for it.
    [MethodImpl(MethodImplOptions.NoInlining)]
#pragma warning disable RS0030 // Where the system's source is what the cryptography asks for anyway.
    private static void FillElsewhere(Span<byte> into) => RandomNumberGenerator.Fill(into);
#pragma warning restore RS0030

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial nint getrandom(Span<byte> buffer, nuint length, uint flags);
}
