using Kiln.UI.Controls;

namespace Courtyard.Online.Social;

/// <summary>A button that leads to one of the maker's pages: a click shows the page's address, to copy or open.</summary>
public class OpenUrlButton : Component
{
    /// <summary>The maker's home page, which every sub-page lies under.</summary>
    public string homePage = "";
    public string openUrl = "";
    public bool urlIsSubPageToHomePage = true;
    public Button? btn;
    public IWebAddressDisplay? addressDisplay;
    public readonly KilnEvent onUrlOpening = new();

    public string GetFinalURL()
    {
        if (string.IsNullOrWhiteSpace(openUrl))
            return homePage;
        return urlIsSubPageToHomePage ? $"{homePage}/{openUrl.TrimStart('/')}" : openUrl;
    }

    public virtual void OnClicked() => PerformOpenUrl(GetFinalURL());

    /// <summary>Anything but an absolute web address fails, as does a button with nowhere to show it; both quietly.</summary>
    public void PerformOpenUrl(string s)
    {
        if (!WebAddress.TryRead(s, out var address) || addressDisplay is null)
        {
            Log.Info($"A link to '{s}' was not followed.");
            return;
        }
        addressDisplay.Show(address);
        onUrlOpening.Raise();
    }

    protected override void WhenCreated()
    {
        btn ??= Node.Get<Button>();
        btn?.OnClick.Add(OnClicked);
    }
}
