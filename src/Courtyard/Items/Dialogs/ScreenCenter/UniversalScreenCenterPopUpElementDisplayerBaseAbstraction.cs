using Courtyard.Foundation.Animations;
using Courtyard.UI.PopUps;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>A short-lived element in the middle of the screen. It has no buttons and pauses nothing.</summary>
public abstract class UniversalScreenCenterPopUpElementDisplayerBaseAbstraction : Component
{
    public UIPopUpElement popUp = null!;
    public readonly KilnEvent onShow = new();
    public readonly KilnEvent onHide = new();

    public AnimatedShowStatus ShowState => popUp.ShowStatus;

    public virtual void Hide()
    {
        popUp.Close();
        onHide.Raise();
    }

    public virtual void HideImmediately()
    {
        popUp.CloseImmediately();
        onHide.Raise();
    }

    /// <summary>What every showing has in common.</summary>
    public interface IUniversalScreenCenterPopUpElementShowParams
    {
        /// <summary>Real seconds; zero or less stays until hidden.</summary>
        float AutoHideTime { get; }
    }

    /// <summary>Names the component that runs the auto-hide countdown; none means the element itself.</summary>
    public interface IUniversalScreenCenterPopUpElementInitParam
    {
        Component? UseRoutineExecutor { get; }
    }

    /// <inheritdoc/>
    public class UniversalScreenCenterPopUpElementInitParamBase : IUniversalScreenCenterPopUpElementInitParam
    {
        public Component? UseRoutineExecutor { get; set; }
    }
}
