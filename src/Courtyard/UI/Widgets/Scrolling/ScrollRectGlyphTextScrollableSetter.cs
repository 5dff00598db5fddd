/*
 * Counts the lines of a text and switches the scroll view and its scrollbar on or off to match. It
 * runs on enabling or on request, so a text changed later needs another call.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Scrolling;

/// <summary>Lets a text scroll only when it has enough lines.</summary>
public sealed class ScrollRectGlyphTextScrollableSetter : Component
{
    public ScrollView scrollRect = null!;
    public Scrollbar? verticalScrollbar;
    public GlyphTextUIController contentText = null!;
    public int linesToScroll = 6;
    public bool autoUpdateOnEnable = true;

    public void UpdateScroll()
    {
        // The limit itself already scrolls: at 6, six lines do and five do not.
        var scrolls = contentText.GraphicComponent.CountLines(contentText.Text) >= linesToScroll;
        // Set in both cases, so that a text that can't scroll is not left part-way down.
        scrollRect.VerticalPosition = 1;
        scrollRect.Enabled = scrollRect.Vertical = scrolls;
        verticalScrollbar?.Node.SetActive(scrolls);
    }

    protected override void WhenEnabled()
    {
        if (autoUpdateOnEnable)
            UpdateScroll();
    }
}
