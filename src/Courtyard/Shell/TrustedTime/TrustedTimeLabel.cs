using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Shell.TrustedTime;

/// <summary>Writes into a label that shows only while this component does, even if it sits on another node.</summary>
public abstract class TrustedTimeLabel : Component
{
    public GlyphTextUIController text = null!;

    protected abstract void Refresh();

    protected override void WhenEnabled()
    {
        ShowLabel(true);
        Refresh();
    }

    protected override void WhenDisabled() => ShowLabel(false);

    private void ShowLabel(bool shown)
    {
        if (text.IsAlive && text.Node != Node)
            text.Node.SetActive(shown);
    }
}
