using Courtyard.Foundation.Events;
using Kiln.UI;

namespace Courtyard.UI.PopUps;

/// <summary>What windows and panels have in common: content, extra buttons, a close button and a place on the stack.</summary>
public abstract class PopUpBase : Component, IPopUpStackRecordable
{
    public abstract event GenericEventHandler? OnCancelButtonClicked;

    public abstract PopUpOption PopUpOptions { get; }
    public abstract bool Initialized { get; }

    public abstract string GetRecordDisplayName();

    public abstract void Init();

    public abstract void AddButton(UINode b);

    public abstract void PlaceContent(SceneNode c, bool worldPositionStay = false);

    public abstract void UseTopCloseButton(bool use);
}
