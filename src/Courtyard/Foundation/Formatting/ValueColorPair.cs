namespace Courtyard.Foundation.Formatting;

/// <summary>A row of a table that colours values by threshold.</summary>
public class ValueColorPair<TValue>
{
    public Color color;
    public TValue val = default!;

    public virtual TValue Value
    {
        get => val;
        set => val = value;
    }

    public Color GetColor() => color;

    public void SetColor(Color v) => color = v;
}

/// <summary>A colour for a number.</summary>
public sealed class FloatValueColorPair : ValueColorPair<float>;
