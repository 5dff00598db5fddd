/*
 * Lets callers write to a label without knowing its class; Text accepts null when set but does not
 * return it.
 */
namespace Courtyard.UI.Widgets.Labels;

/// <summary>A label that takes texts and numbers.</summary>
public interface ITextController
{
    [System.Diagnostics.CodeAnalysis.AllowNull]
    string Text { get; set; }

    void RemoveText();
    void SetText(float number);
    void SetText(int number);
    void SetText(string? text);
    void SetTextDouble(double number, bool useLargeNumber = false, int largeNumberMinToFormat = 10000);
}
