/*
 * Compares the project's own SHA-256 with the platform's and with a known digest, and samples its
 * random source for range, coverage and repeats.
 */
using System.Security.Cryptography;

namespace Kiln.Tests.Security;

public sealed class SecureSourcesTests
{
    // Around the lengths where the padding takes a second block, and several blocks.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(100_003)]
    public void The_hash_is_the_system_s_sha_256(int length)
    {
        // Padding adds one marker byte and eight length bytes, so 55 bytes just fill a 64-byte
        // block and 56 need a second; 119 and 120 do the same one block later. Seeding with the
        // length makes a failure repeatable.
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(SHA256.HashData(data), Sha256.Hash(data));
    }

    [Fact]
    public void The_hash_of_a_known_text_is_the_published_one() =>
        Assert.Equal(
            "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD",
            Convert.ToHexString(Sha256.Hash("abc"u8))
        );

    [Fact]
    public void Random_numbers_keep_to_their_ranges_and_reach_every_value()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 2_000; i++)
        {
            // The upper bound is exclusive, leaving seven values. In 2,000 draws a fair source
            // practically cannot miss one.
            var value = SecureRandom.Between(3, 10);
            Assert.InRange(value, 3, 9);
            seen.Add(value);
        }
        Assert.Equal(7, seen.Count);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(SecureRandom.NonNegativeLong() >= 0));

        // An odd count of digits does not come out in whole bytes, so the last byte has to be cut.
        var tokens = Enumerable.Range(0, 50).Select(_ => SecureRandom.HexString(63)).ToList();
        Assert.All(tokens, token => Assert.Matches("^[0-9A-F]{63}$", token));
        Assert.Equal(tokens.Count, tokens.Distinct().Count());
    }
}
