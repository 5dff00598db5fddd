/*
 * Turns a click on an app icon into a request carrying its bound page, which the phone panel
 * receives through its GotoPage subscription.
 */
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>An app's icon: leads to its page, and may carry the page's name.</summary>
public sealed class MobilePhoneSimContentPageSwitchButton : Component
{
    public MobilePhoneSimContentPage bindPage = null!;
    public bool useBindPageName = true;
    public GlyphTextButtonController button = null!;

    public event MobilePhoneSimContentPageParamEventHandler? OnGoingToPageRequested;

    public MobilePhoneSimContentPage BindPage => bindPage;

    public void OnButtonClicked() => OnGoingToPageRequested?.Invoke(bindPage);

    protected override void WhenStarted()
    {
        // The name is read once here, so a later change to the page's name does not reach the
        // label.
        if (useBindPageName)
            button.SetText(bindPage.DisplayName);
        button.AddClickListener(OnButtonClicked);
    }
}
