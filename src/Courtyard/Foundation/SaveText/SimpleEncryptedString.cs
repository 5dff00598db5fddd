using System.Buffers.Binary;
using System.Collections;

namespace Courtyard.Foundation.SaveText;

/// <summary>Scrambles save text so that it can't be edited at a glance. It is a file format, not a secret.</summary>
/// <remarks>
/// The layout is little-endian 16-bit units: a seed, then the text backwards, each unit chained to the one before.
/// The output may hold lone surrogates, so it must never pass through a text encoder.
/// </remarks>
public static class SimpleEncryptedString
{
    public delegate void EnumeratedDecryptCompleteCallback(string result);
    public delegate void EnumeratedDecryptProgressReporter(float percentage);

    public const float DEFAULT_ENUMERATED_DECRYPTION_TIME_SLICE_MS = 0.016666668f;

    public static byte[] Encrypt(string originalString, string? key = "")
    {
        var previous = (char)(Time.UtcNow.Ticks % short.MaxValue + 1);
        key = KeyOrSeed(key, previous);
        var bytes = new byte[(originalString.Length + 1) * sizeof(char)];
        WriteUnit(bytes, 0, previous);
        for (var i = originalString.Length - 1; i >= 0; i--)
        {
            previous = (char)(originalString[i] ^ previous ^ key[i % key.Length]);
            WriteUnit(bytes, originalString.Length - i, previous);
        }

        return bytes;
    }

    public static string Decrypt(byte[] byteArray, string? key = "")
    {
        var text = new char[TextLength(byteArray)];
        if (text.Length == 0)
            return "";

        key = KeyOrSeed(key, ReadUnit(byteArray, 0));
        for (var unit = 1; unit <= text.Length; unit++)
            Unscramble(byteArray, unit, key, text);
        return new string(text);
    }

    public static IEnumerator DecryptEnumerator(
        byte[] byteArray,
        EnumeratedDecryptCompleteCallback? onComplete,
        EnumeratedDecryptProgressReporter? progressReporter = null,
        string? key = ""
    ) => DecryptEnumerator(byteArray, DEFAULT_ENUMERATED_DECRYPTION_TIME_SLICE_MS, onComplete, progressReporter, key);

    public static IEnumerator DecryptEnumerator(
        byte[] byteArray,
        float timeSliceInMilliseconds,
        EnumeratedDecryptCompleteCallback? onComplete,
        EnumeratedDecryptProgressReporter? progressReporter = null,
        string? key = ""
    )
    {
        var milliseconds = Math.Round(Math.Max(0, timeSliceInMilliseconds), MidpointRounding.AwayFromZero);
        return DecryptEnumerator(byteArray, TimeSpan.FromMilliseconds(milliseconds), onComplete, progressReporter, key);
    }

    /// <summary>Unscrambles over several frames, working for about one time slice in each.</summary>
    public static IEnumerator DecryptEnumerator(
        byte[] byteArray,
        TimeSpan timeSlice,
        EnumeratedDecryptCompleteCallback? onComplete,
        EnumeratedDecryptProgressReporter? progressReporter = null,
        string? key = ""
    )
    {
        var text = new char[TextLength(byteArray)];
        // Hands back to the caller at once: the text is decoded over the frames that follow.
        yield return null;

        if (text.Length > 0)
        {
            key = KeyOrSeed(key, ReadUnit(byteArray, 0));
            var sliceStart = Time.UtcNow;
            yield return null;

            for (var unit = 1; unit <= text.Length; unit++)
            {
                Unscramble(byteArray, unit, key, text);
                if (Time.UtcNow - sliceStart <= timeSlice)
                    continue;

                yield return null;
                sliceStart = Time.UtcNow;
                progressReporter?.Invoke((float)unit / text.Length);
            }

            yield return null;
        }

        onComplete?.Invoke(new string(text));
    }

    private static int TextLength(byte[] bytes) => Math.Max(0, bytes.Length / sizeof(char) - 1);

    private static string KeyOrSeed(string? key, char seed) => string.IsNullOrWhiteSpace(key) ? seed.ToString() : key;

    private static void Unscramble(byte[] bytes, int unit, string key, char[] text)
    {
        var i = text.Length - unit;
        text[i] = (char)(ReadUnit(bytes, unit) ^ ReadUnit(bytes, unit - 1) ^ key[i % key.Length]);
    }

    private static char ReadUnit(byte[] bytes, int unit) =>
        (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(unit * sizeof(char)));

    private static void WriteUnit(byte[] bytes, int unit, char value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(unit * sizeof(char)), value);
}
