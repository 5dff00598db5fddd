using Courtyard.UI.Widgets.Labels;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>A place for a tutorial's text.</summary>
public abstract class TutorialTextController : Component
{
    public abstract string GetText();

    public abstract void SetText(string text);

    public virtual void ClearText() => SetText("");
}

/// <summary>Shows a tutorial's text in one of the game's labels.</summary>
public sealed class TutorialSystemGlyphTextTextController : TutorialTextController
{
    public GlyphTextUIController text = null!;

    public override string GetText() => text.Text;

    public override void SetText(string text) => this.text.SetText(text);
}
