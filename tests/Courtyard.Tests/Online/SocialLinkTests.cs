using Courtyard.Backend.Suite;
using Courtyard.Content.Scenes;
using Courtyard.Online.RemoteConfig;
using Courtyard.Online.Social;
using Courtyard.Tests.Backend;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Storage;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Tests.Online;

public sealed class SocialLinkTests
{
    private const string Home = "https://maker.example";

    [Theory]
    [InlineData("guide", true, "https://maker.example/guide")]
    [InlineData("//guide", true, "https://maker.example/guide")]
    [InlineData("", true, "https://maker.example/")]
    [InlineData("http://other.example/page?a=1", false, "http://other.example/page?a=1")]
    // Nothing but a page on the web is followed: no file, script, program, other scheme, login or stray space.
    [InlineData("file:///etc/passwd", false, null)]
    [InlineData("javascript:alert(1)", false, null)]
    [InlineData("calc.exe", false, null)]
    [InlineData("ftp://other.example/", false, null)]
    [InlineData("https://me:secret@other.example/", false, null)]
    [InlineData("https://other.example/a b", false, null)]
    [InlineData("https://other.example/\"; rm -rf ~", false, null)]
    public void A_link_shows_only_an_absolute_web_address(string openUrl, bool subPage, string? shown) =>
        Sandbox.Run(stage =>
        {
            var display = new Display();
            var link = stage.Add(
                new OpenUrlButton
                {
                    homePage = Home,
                    openUrl = openUrl,
                    urlIsSubPageToHomePage = subPage,
                    addressDisplay = display,
                }
            );
            var opening = 0;
            link.onUrlOpening.Add(() => opening++);

            link.OnClicked();

            Assert.Equal(shown, display.Shown?.AbsoluteUri);
            Assert.Equal(shown is null ? 0 : 1, opening);
        });

    [Fact]
    public void Remote_links_update_presets_and_join_them_in_order_of_their_ids() =>
        Sandbox.Run(stage =>
        {
            Files.WriteText(
                RemoteConfigFile.FileName,
                """
                {"social_links": {"l": [
                    {"id": 5, "sid": 9, "cid": 1, "la": "Five", "u": "five"},
                    {"id": 1, "sid": 1, "cid": 7, "la": "One", "u": "one"},
                    {"id": 3, "sid": 1, "cid": 1, "la": "Three", "u": "three"}]}}
                """
            );
            TestTitle.GoOnline(stage);
            stage.Add(OnlineServices.RemoteConfiguration()).Create();
            stage.RunUntil(() => RemoteConfigManager.IsReady, seconds: 0.2f);
            var (icon, fallback) = (Sprite.Circle, Sprite.Rounded(8));
            var root = new UINode("Links");
            var preset = Button();
            root.With(preset.Node);
            var panel = new SocialPanelManager
            {
                buttonGenerationRoot = root,
                buttonTemplate = new(Button),
                defaultIcon = fallback,
                icons = [new() { id = 1, target = icon }],
                colors = [new() { id = 1, target = Color.Red }],
                presetButtons = [new() { id = 1, target = preset }],
            };
            stage.Place(root.With(panel));
            stage.Step(4);

            var buttons = root.Children.Select(child => child.Get<SocialPanelOpenUrlButton>()!.ButtonData!).ToList();
            Assert.Equal(["One", "Three", "Five"], buttons.Select(data => data.Label));
            Assert.Equal([icon, icon, fallback], buttons.Select(data => data.IconSprite).ToArray());
            Assert.Equal([null, Color.Red, Color.Red], buttons.Select(data => data.ButtonColor));
            Assert.Equal(Color.Blue, preset.buttonColorImage.graphicComponent.Color);
            Assert.False(panel.IsGenerating);
        });

    private static SocialPanelOpenUrlButton Button()
    {
        var node = new UINode("Link").With(new Image { Color = Color.Blue });
        var label = new UINode("Label").Add(
            new GlyphTextUIController { graphicComponent = new UINode("Text").Add<Label>() }
        );
        var opener = node.Add(
            new DynamicOpenUrlButton
            {
                btn = node.Add<Button>(),
                text = label,
                homePage = Home,
            }
        );
        return node.Add(
            new SocialPanelOpenUrlButton
            {
                openButton = opener,
                icon = node.Add(new ImageController()),
                buttonColorImage = node.Require<ImageController>(),
            }
        );
    }

    private sealed class Display : IWebAddressDisplay
    {
        public Uri? Shown { get; private set; }

        public void Show(Uri address) => Shown = address;
    }
}
