using System.Security.Cryptography;
using System.Text;

namespace Courtyard.Tools.Stress;

/// <summary>A short hash of a record's saved text.</summary>
internal static class Fingerprint
{
    public static string Of(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
}
