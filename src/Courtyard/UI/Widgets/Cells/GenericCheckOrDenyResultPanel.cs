/*
 * Shows the outcome of a check as one of two pictures with a matching text. Init and SetState both
 * end in Apply, which records the state, swaps the picture, sets the text and, if asked, plays the
 * animation of the optional extension.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.UI.Widgets.Cells;

/// <summary>Shows a tick and a word of success, or a cross and a word of failure.</summary>
public class GenericCheckOrDenyResultPanel : Component
{
    public BinaryImageSwappableImageController binaryCheckDenyImageController = null!;
    public GlyphTextUIController textLabel = null!;
    public string successText = "Success";
    public LocalizableString localizableSuccessText = LocalizableString.CreateAsDisabled();
    public string denyText = "Failed";
    public LocalizableString localizableDenyText = LocalizableString.CreateAsDisabled();
    public GenericCheckOrDenyResultPanelAnimationExtension? animationExtension;

    private bool inited;

    public bool CurrentState { get; private set; }

    public void Init(bool initialValue, bool animatedInit = false)
    {
        // The first call decides the starting state; later ones are ignored, whatever they pass.
        if (inited)
            return;
        inited = true;
        Apply(initialValue, animatedInit);
    }

    public void SetState(bool newState, bool animated = true)
    {
        // Setting the same state again replays the animation when animated, and does nothing
        // otherwise. CurrentState starts as false, so an unanimated SetState(false) before Init
        // draws nothing.
        if (newState != CurrentState || animated)
            Apply(newState, animated);
    }

    /// <summary>
    /// Without an extension this does nothing; a subclass may override it to animate by itself.
    /// </summary>
    protected virtual void PlayAnimationForCurrentState(bool state) => animationExtension?.PlayAnimationForState(state);

    private void Apply(bool state, bool animated)
    {
        CurrentState = state;
        binaryCheckDenyImageController.SwapToSprite(state);
        textLabel.SetText(
            state
                ? localizableSuccessText.GetLocalizedStringOrOtherIfDisabled(successText)
                : localizableDenyText.GetLocalizedStringOrOtherIfDisabled(denyText)
        );
        if (animated)
            PlayAnimationForCurrentState(state);
    }
}

/// <summary>Animates a result panel as its state is set.</summary>
public abstract class GenericCheckOrDenyResultPanelAnimationExtension : Component
{
    public abstract void PlayAnimationForState(bool state);
}
