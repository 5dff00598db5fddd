namespace Kiln.Text;

/// <summary>Named styles for the <c>style</c> tag. A style is the markup that opens it and the markup that closes it.</summary>
public class TextStyleSheet
{
    private readonly Dictionary<string, (string Open, string Close)> styles = [];

    /// <summary>The sheet of every label that has none of its own.</summary>
    public static TextStyleSheet Default => Engine.Current.Service<TextStyleSheet>();

    public void Add(string name, string open, string close) => styles[name] = (open, close);

    internal (string Open, string Close)? Find(string name) => styles.TryGetValue(name, out var style) ? style : null;
}
