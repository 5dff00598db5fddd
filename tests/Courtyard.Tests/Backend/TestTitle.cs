/*
 * Gives the tests a small title with one currency, and brings the online services up on a stage
 * with it. Tests vary the settings with a "with" expression.
 */
using Courtyard.Backend;
using Courtyard.Backend.Server;
using Courtyard.Content.Scenes;
using Kiln.Testing;

namespace Courtyard.Tests.Backend;

/// <summary>The local services with a one-currency economy.</summary>
internal static class TestTitle
{
    /// <summary>
    /// Builds a new object at each read, so no two tests share its collections.
    /// </summary>
    public static TitleSettings Settings =>
        new()
        {
            StartingInventory = new Dictionary<string, int> { ["coin"] = 30 },
            NameChangeCurrency = "coin",
            ShortestDay = TimeSpan.FromSeconds(40),
            Avatars = ["avatar.one", "avatar.two"],
            Achievements = ["survival_win"],
        };

    /// <summary>
    /// The local services are installed before the start-up hooks run, and the built roots are
    /// placed before the stage steps.
    /// </summary>
    public static void GoOnline(Stage stage, TitleSettings? title = null)
    {
        LocalServices.Install(title ?? Settings);
        OnlineServices.BeforeFirstScene();
        OnlineServices.AfterFirstScene();
        foreach (var root in OnlineServices.Build())
            stage.Place(root);
        stage.Step(2);
    }
}
