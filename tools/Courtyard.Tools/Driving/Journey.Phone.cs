using Courtyard.Content;
using Courtyard.Content.World;
using Courtyard.Foundation.Animations;
using Courtyard.Level.Mechanisms.Phone;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public InLevelMobilePhoneSimManager Phone => Registry.mobilePhoneSimManager;

    /// <summary>Fetches the phone from the floor of the flat, unless the player has it.</summary>
    public Journey PickUpPhone() =>
        Phone.IsMobilePhonePickedUp()
            ? this
            : WalkTo(Places.Home.PickUps[0]).Click(Texts.Phone.PickUp).Until(Phone.IsMobilePhonePickedUp, 1).Idle(0.8f);

    public Journey OpenPhone()
    {
        if (!PickUpPhone().Phone.IsUIOpened())
            Until(() => CanClick("Phone"), 5).Press(Key.Tab);
        return Until(() => Phone.mobilePhoneSimCanvas.WindowStatus == AnimatedShowStatus.Shown, 2);
    }

    /// <summary>Opens the phone if need be, and goes by way of its home page to the app with that name.</summary>
    public Journey OpenApp(Caption name)
    {
        var panel = OpenPhone().Phone.mobilePhoneSimPanel;
        if (panel.CurrentPage?.DisplayName != name.Text)
        {
            while (panel.CurrentPage is not null)
                Click("Back");
            Click(name);
        }
        return Until(() => panel.CurrentPage is { IsOn: true } && !panel.pageSwitchCoverRoot.ActiveSelf, 2);
    }

    public Journey PutPhoneAway()
    {
        if (Phone.IsUIOpened())
            Press(Key.Tab);
        return Until(() => Phone.mobilePhoneSimCanvas.WindowStatus == AnimatedShowStatus.Hide, 2);
    }
}
