namespace Courtyard.UI.Tooltips;

/// <summary>A hint on a screen, usually the reason why a button refused.</summary>
public sealed class SimplePopUpUITooltip : TimedTooltip
{
    public void SetContentAndShow(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        SetContent(text);
        Show();
    }
}
