using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Kiln.Input;
using Kiln.Localization;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.StartUp;

/// <summary>Why the data folder can't be used, which the player would otherwise never see.</summary>
public enum FolderTrouble
{
    InUse,
    Unwritable,
}

/// <summary>
/// The one screen of a game that can't start: it says why in the window, in the device's language, until the player
/// closes it. It needs nothing of the data folder, which is what failed.
/// </summary>
public static class CannotStartScreen
{
    /// <summary>Registers the screen as the only scene of a fresh engine and loads it.</summary>
    public static void Show(FolderTrouble trouble, string folder, Action close)
    {
        LocalizationRig.InstallLocales();
        if (Locales.Find(System.Globalization.CultureInfo.CurrentUICulture.Name) is { } spoken)
            Locales.Selected = spoken;
        SceneLoader.Register(0, "Cannot start", () => Build(trouble, folder, close));
        SceneLoader.LoadAsync(0);
    }

    private static IEnumerable<SceneNode> Build(FolderTrouble trouble, string folder, Action close)
    {
        var reason = trouble == FolderTrouble.InUse ? Texts.StartUp.FolderInUse : Texts.StartUp.FolderUnwritable;
        var card = Card(
                Heading(Texts.StartUp.CannotStartTitle).Lines(1),
                // The folder comes from outside, and is shown as it stands.
                Body(reason.Format(folder)).Styled(label => label.RichText = false),
                Row(PrimaryButton(Texts.Common.Close, close).Called("Cannot start close")).Aligned(Alignment.Right)
            )
            .Spaced(Gaps.Normal)
            .Width(1100)
            .Aligned(Alignment.Center);
        var canvas = Canvas.Create("Cannot start", 0).Node.With(Backdrop(Tones.Night).Node, card);
        canvas.Add(new CloseOnEscape { close = close });
        return [LocalizationRig.BuildFontRuntime().Node, canvas];
    }

    private sealed class CloseOnEscape : Component
    {
        public Action close = () => { };

        protected override void Update()
        {
            if (Keyboard.IsDown(Key.Escape) || Keyboard.IsDown(Key.Enter))
                close();
        }
    }
}
