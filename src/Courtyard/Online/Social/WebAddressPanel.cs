using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;

namespace Courtyard.Online.Social;

/// <summary>
/// Shows a link's address as plain text, with a button that copies it and one that hands it to the system's
/// browser. Nothing is opened unless the player presses that button.
/// </summary>
public sealed class WebAddressPanel : Component, IWebAddressDisplay
{
    /// <summary>Hidden until there is an address to show.</summary>
    public SceneNode root = null!;
    public GlyphTextUIController addressText = null!;
    public GlyphTextUIController statusText = null!;
    public ButtonController copyButton = null!;
    public ButtonController openButton = null!;
    public LocalizableString copiedString = LocalizableString.CreateAsDisabled("Copied.");
    public LocalizableString openedString = LocalizableString.CreateAsDisabled("Handed to your browser.");
    public LocalizableString cannotOpenString = LocalizableString.CreateAsDisabled("It could not be opened.");

    private Uri? shown;
    private bool inited;

    public Uri? Address => shown;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        copyButton.AddClickListener(Copy);
        openButton.AddClickListener(Open);
    }

    public void Show(Uri address)
    {
        Init();
        shown = address;
        addressText.SetText(address.AbsoluteUri);
        statusText.RemoveText();
        root.SetActive(true);
    }

    public void Copy()
    {
        if (shown is null)
            return;
        InputFeed.Current.CopyToClipboard(shown.AbsoluteUri);
        statusText.SetText(copiedString.Get());
    }

    public void Open()
    {
        if (shown is null)
            return;
        statusText.SetText(App.TryOpenWebPage(shown) ? openedString.Get() : cannotOpenString.Get());
    }

    protected override void WhenStarted() => Init();
}
