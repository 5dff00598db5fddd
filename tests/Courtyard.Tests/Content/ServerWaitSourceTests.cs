using System.Text.RegularExpressions;

namespace Courtyard.Tests.Content;

/// <summary>
/// A spinner stands for a wait, and a wait on the back end must let the player go: the screens make their spinners
/// only through the kit's waits, which can be closed and say when the server does not answer, but for the few that
/// wait on nothing of the back end's.
/// </summary>
public sealed partial class ServerWaitSourceTests
{
    private static readonly (string File, string Reason)[] WaitingOnOtherThings =
    [
        ("Screens/Lobby/LoadingScreen.cs", "the start's own curtain, before the lobby and its sign-in"),
        ("Screens/Shared/SystemScreens.cs", "the curtain while a level is built on this machine"),
        ("Screens/Ads/AdsScreens.cs", "an advertisement, which has its own way out"),
        (
            "Screens/Lobby/UpgradeScreens.cs",
            "covers the sheet only while its list is built from the upgrades that the lobby had before it opened"
        ),
        (
            "Screens/Kitchen/CookBookScreen.cs",
            "a mark in a row of the cook book for the frames until the row is filled from this machine's recipes"
        ),
    ];

    [Fact]
    public void Screens_make_their_spinners_only_through_the_waits_that_can_be_closed()
    {
        var root = Path.Combine(LayeringTests.RepositoryRoot(), "src", "Courtyard.Content");
        var kit = new[] { "Screens/Theme/ScreenKit.Content.cs", "Screens/Theme/ScreenKit.Waiting.cs" };
        var allowed = WaitingOnOtherThings.Select(entry => entry.File).Concat(kit).ToHashSet(StringComparer.Ordinal);
        var found = (
            from path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(root, path).Replace('\\', '/')
            where !relative.StartsWith("obj/", StringComparison.Ordinal)
            where SpinnerCall().IsMatch(File.ReadAllText(path))
            select relative
        ).ToList();
        Assert.Equal([], [.. found.Where(file => !allowed.Contains(file))]);
        // An entry whose spinner went is taken out with it.
        Assert.Equal([], [.. WaitingOnOtherThings.Select(entry => entry.File).Where(file => !found.Contains(file))]);
    }

    [GeneratedRegex(@"\bSpinner\(")]
    private static partial Regex SpinnerCall();
}
