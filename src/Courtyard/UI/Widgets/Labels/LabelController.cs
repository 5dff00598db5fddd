/*
 * Sends strings and numbers alike through the virtual Text, so that subclasses which override it
 * also decorate numbers. The number overloads use the invariant culture, and SetNumber lets a
 * caller choose another.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Courtyard.Foundation.Numbers;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>Drives a label. Numbers read the same on every device.</summary>
public abstract class LabelController : GraphicController<Label>, ITextController
{
    [AllowNull]
    public virtual string Text
    {
        get => GraphicComponent.Text;
        set => GraphicComponent.Text = value ?? "";
    }

    public void RemoveText() => Text = "";

    public void SetText(string? text) => Text = text;

    public void SetText(int number) => SetNumber(number, CultureInfo.InvariantCulture);

    public void SetNumber(int number, CultureInfo culture) => Text = number.ToString(culture);

    public void SetText(float number) => SetNumber(number, CultureInfo.InvariantCulture);

    /// <summary>
    /// Seven significant digits hide the float's rounding noise: 0.1f + 0.2f reads 0.3, and
    /// 1234567.8f reads 1234568.
    /// </summary>
    public void SetNumber(float number, CultureInfo culture) => Text = number.ToString("G7", culture);

    /// <summary>
    /// Fifteen digits do the same for doubles, where 0.1 + 0.2 would otherwise read
    /// 0.30000000000000004.
    /// </summary>
    public void SetNumber(double number, CultureInfo culture) => Text = number.ToString("G15", culture);

    public void SetTextDouble(double number, bool useLargeNumber = false, int largeNumberMinToFormat = 10000)
    {
        // The minimum counts only when useLargeNumber is set.
        if (useLargeNumber)
            Text = NumberHelpers.ToTextLargeNumber(number, largeNumberMinToFormat);
        else
            SetNumber(number, CultureInfo.InvariantCulture);
    }

    public void SetFontSize(float size) => GraphicComponent.FontSize = size;
}
