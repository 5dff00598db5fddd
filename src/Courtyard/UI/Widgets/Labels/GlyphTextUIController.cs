/*
 * Adds appending and hiding when blank, both through the virtual Text, so that a subclass's
 * decoration applies.
 */
namespace Courtyard.UI.Widgets.Labels;

/// <summary>Drives a rich-text label.</summary>
public class GlyphTextUIController : LabelController
{
    public virtual void AppendText(string? text) => Text += text;

    public void SetTextAndToggleActivenessOnNullOrWhiteSpace(string? text, bool setTextEvenIfEmpty = false)
    {
        var hasText = !string.IsNullOrWhiteSpace(text);
        // Without setTextEvenIfEmpty, blank text only hides the label, which keeps its old text.
        if (hasText || setTextEvenIfEmpty)
            Text = text;
        GraphicComponent.Node.SetActive(hasText);
    }
}
