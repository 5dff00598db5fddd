/*
 * Hash pads the data and feeds it, 64 bytes at a time and in order, to Compress, which folds each
 * block into eight 32-bit words of running state. Whole blocks are read straight from the caller's
 * span; only the remainder is copied, so that padding can follow it. The final state, written out
 * big-endian, is the digest. Nothing is kept between calls, so concurrent calls don't affect each
 * other.
 */
using System.Buffers.Binary;

namespace Kiln;

/// <summary>
/// SHA-256, for the checksums of the saves and the hashes of the back end's tokens. The system's cryptography would
/// load a library of its own on Linux, with a few megabytes of memory for the game's process to keep until it ends.
/// </summary>
public static class Sha256
{
    public const int Bytes = 32;

    /// <summary>
    /// One constant for each round, in round order. The length also sets the number of rounds in
    /// Compress, so it must match the 64 schedule words.
    /// </summary>
    private static ReadOnlySpan<uint> RoundConstants =>
        [
            0x428a2f98,
            0x71374491,
            0xb5c0fbcf,
            0xe9b5dba5,
            0x3956c25b,
            0x59f111f1,
            0x923f82a4,
            0xab1c5ed5,
            0xd807aa98,
            0x12835b01,
            0x243185be,
            0x550c7dc3,
            0x72be5d74,
            0x80deb1fe,
            0x9bdc06a7,
            0xc19bf174,
            0xe49b69c1,
            0xefbe4786,
            0x0fc19dc6,
            0x240ca1cc,
            0x2de92c6f,
            0x4a7484aa,
            0x5cb0a9dc,
            0x76f988da,
            0x983e5152,
            0xa831c66d,
            0xb00327c8,
            0xbf597fc7,
            0xc6e00bf3,
            0xd5a79147,
            0x06ca6351,
            0x14292967,
            0x27b70a85,
            0x2e1b2138,
            0x4d2c6dfc,
            0x53380d13,
            0x650a7354,
            0x766a0abb,
            0x81c2c92e,
            0x92722c85,
            0xa2bfe8a1,
            0xa81a664b,
            0xc24b8b70,
            0xc76c51a3,
            0xd192e819,
            0xd6990624,
            0xf40e3585,
            0x106aa070,
            0x19a4c116,
            0x1e376c08,
            0x2748774c,
            0x34b0bcb5,
            0x391c0cb3,
            0x4ed8aa4a,
            0x5b9cca4f,
            0x682e6ff3,
            0x748f82ee,
            0x78a5636f,
            0x84c87814,
            0x8cc70208,
            0x90befffa,
            0xa4506ceb,
            0xbef9a3f7,
            0xc67178f2,
        ];

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        // Filled afresh on each call, because Compress changes it in place.
        Span<uint> state =
        [
            0x6a09e667,
            0xbb67ae85,
            0x3c6ef372,
            0xa54ff53a,
            0x510e527f,
            0x9b05688c,
            0x1f83d9ab,
            0x5be0cd19,
        ];
        var whole = data.Length / 64 * 64;
        for (var block = 0; block < whole; block += 64)
            Compress(state, data.Slice(block, 64));

        // The rest, a one bit, zeros, and the length in bits: one block or two.
        Span<byte> tail = stackalloc byte[128];
        // The zeros are hashed as padding, so the buffer must not hold leftovers.
        tail.Clear();
        data[whole..].CopyTo(tail);
        tail[data.Length - whole] = 0x80;
        // The marker byte and the 8-byte length need 9 bytes after the remainder: 55 left over
        // just fit in 64, while 56 spill into a second block. Empty data still gives one block.
        var tailLength = data.Length - whole < 56 ? 64 : 128;
        // The cast comes before the multiplication, as the bit count of 256 MiB or more would
        // overflow an int.
        BinaryPrimitives.WriteUInt64BigEndian(tail[(tailLength - 8)..], (ulong)data.Length * 8);
        for (var block = 0; block < tailLength; block += 64)
            Compress(state, tail.Slice(block, 64));

        var hash = new byte[Bytes];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(i * 4), state[i]);
        return hash;
    }

    private static void Compress(Span<uint> state, ReadOnlySpan<byte> block)
    {
        Span<uint> schedule = stackalloc uint[64];
        // The byte order is fixed as big-endian, so the hash is the same on any processor.
        for (var i = 0; i < 16; i++)
            schedule[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(i * 4)..]);
        // Each word depends on earlier ones, so they are filled in ascending order: word 16 uses
        // words 0, 1, 9 and 14. Sums wrap at 32 bits, as the algorithm requires.
        for (var i = 16; i < 64; i++)
        {
            var (early, late) = (schedule[i - 15], schedule[i - 2]);
            var s0 = BitOperations.RotateRight(early, 7) ^ BitOperations.RotateRight(early, 18) ^ (early >> 3);
            var s1 = BitOperations.RotateRight(late, 17) ^ BitOperations.RotateRight(late, 19) ^ (late >> 10);
            schedule[i] = schedule[i - 16] + s0 + schedule[i - 7] + s1;
        }

        var (a, b, c, d, e, f, g, h) = (state[0], state[1], state[2], state[3], state[4], state[5], state[6], state[7]);
        var constants = RoundConstants;
        for (var i = 0; i < constants.Length; i++)
        {
            var sum1 =
                BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
            // Each bit of e picks the bit of f where it is 1 and of g where it is 0.
            var choice = (e & f) ^ (~e & g);
            var first = h + sum1 + choice + constants[i] + schedule[i];
            var sum0 =
                BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
            // Each bit takes the value that at least two of a, b and c share.
            var majority = (a & b) | (c & (a | b));
            (h, g, f, e, d, c, b, a) = (g, f, e, d + first, c, b, a, first + sum0 + majority);
        }
        // Added to the old state rather than replacing it, so that each block's result carries all
        // the blocks before it.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
