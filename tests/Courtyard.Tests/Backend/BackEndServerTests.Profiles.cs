/*
 * Checks what a player may put on the public profile: the price of a new name, the characters that
 * names and briefs may hold, and the pictures. Changes go through UpsertUserPublicProfile, whose
 * code is 1 when kept and -1 when refused. The tests then read the coins or the stored profile, to
 * see that a refusal changed nothing.
 */
using System.Text.Json.Nodes;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

// Names, briefs and pictures on a player's public profile.
public sealed partial class BackEndServerTests
{
    [Theory, MemberData(nameof(Stores))]
    public void Only_the_first_name_is_free(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        // The query is lazy: the four renames go out in order when ToList reads it below, before
        // the coins are counted.
        var codes = new[] { "Ada", "12 345", "Bea", "Cyd" }.Select(name =>
            (int)Call(token, "UpsertUserPublicProfile", new { IsDisplayNameUpdate = true, DisplayName = name })["code"]!
        );
        Assert.Equal([1, -1, 1, -1], codes.ToList());
        // From the 30 coins of a new player, Ada is free, the refused "12 345" costs nothing and
        // Bea costs 20. The 10 left can't pay for Cyd.
        Assert.Equal(10, Coins(token));
    }

    /// <summary>
    /// Each row is a text and whether it is kept. Besides control and format characters, line and
    /// paragraph separators, private-use characters and U+FFFF are refused. The variation selector
    /// U+FE0F is a combining mark by category, so an emoji that carries it is kept, as is a flag
    /// made of two regional indicators.
    /// </summary>
    public static IEnumerable<object?[]> Names =>
        Cross(
            ["Ada Quill", true],
            ["王小明", true],
            ["Zoë 李", true],
            ["\u202EAdmin\u200B", false],
            ["Admin\u200B", false],
            ["Ad\u2066min", false],
            ["Ad\u0007min", false],
            ["Ad\u0085min", false],
            ["Ad\u00ADmin", false],
            // The same rules beyond the first plane: tags that carry hidden text, and other format characters.
            ["Ad\U000E0041\U000E0042min", false],
            ["Ad\U000E0001min", false],
            ["Ad\U0001D173min", false],
            ["Ad\u2028min", false],
            ["Ad\u2029min", false],
            ["Ad\uFFFFmin", false],
            ["Ad\uE000min", false],
            ["Ad\U000F0000min", false],
            ["Ada \U0001F331\u2764\uFE0F", true],
            ["\U0001F1E8\U0001F1F3 \u674E", true]
        );

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_name_that_shows_nothing_is_refused_as_blank(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        int Rename(string name) =>
            (int)
                Call(token, "UpsertUserPublicProfile", new { IsDisplayNameUpdate = true, DisplayName = name })["code"]!;

        // Unicode counts these fillers and the blank braille pattern as letters or symbols, so a
        // rule on control and format characters lets them through. Accents on a filler don't make
        // it visible either.
        Assert.Equal(
            [-1, -1, -1],
            new[] { "\u3164\u3164\u3164", "\u2800\u2800 \u2800", "\u115F\u0301\u0301" }.Select(Rename)
        );
        // A filler beside letters that show is accepted: only a name with nothing to see is blank.
        Assert.Equal(1, Rename("\u3164Ada"));
    }

    [Theory, MemberData(nameof(Names))]
    public void A_name_or_a_brief_with_control_or_format_characters_is_refused_and_other_letters_are_kept(
        string kind,
        string text,
        bool kept
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        var name = Call(token, "UpsertUserPublicProfile", new { IsDisplayNameUpdate = true, DisplayName = text });
        var brief = Call(token, "UpsertUserPublicProfile", new { Description = text });

        // The name and the brief are held to the same rule, so one flag serves for both codes.
        Assert.Equal(kept ? (1, 1) : (-1, -1), ((int)name["code"]!, (int)brief["code"]!));
        // The player had no name before, so a refused one must leave null.
        Assert.Equal(kept ? text : null, (string?)Ask(GetProfile, token, new { })["profile"]!["displayName"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_new_profile_gets_a_built_in_picture_and_keeps_no_other(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        var avatar = (string?)Call(token, "EnsureUserProfileCreation", new { })["payload"]!["profile"]!["avatarId"];
        Assert.Contains(avatar, TestTitle.Settings.Avatars);

        int Upsert(object argument) => (int)Call(token, "UpsertUserPublicProfile", argument)["code"]!;
        // Sent in this order: a good picture with a brief, a picture that the title doesn't list,
        // and a good picture with an address of its own. The last is refused whole.
        var codes = new[]
        {
            Upsert(new { AvatarId = avatar, Description = "Hello" }),
            Upsert(new { AvatarId = "avatar.mallory", Description = "Hello" }),
            Upsert(new { AvatarId = avatar, AvatarUrl = "file:///etc/passwd" }),
        };
        Assert.Equal([1, -1, -1], codes);
        // The profile is stored as JSON text, so the value is parsed again. It must still be what
        // the first request wrote, with no avatarUrl.
        var stored = JsonNode.Parse((string)Ask(GetReadOnlyData, token, new { key = "user_pub_profile" })["value"]!)!;
        Assert.Equal(
            (avatar, "Hello", null),
            ((string?)stored["avatarId"], (string?)stored["description"], (string?)stored["avatarUrl"])
        );
    }
}
