using Kiln.UI;

namespace Kiln.Text;

/// <summary>The pictures that the <c>sprite</c> tag can put into a line of text.</summary>
public sealed class InlineSprites
{
    private readonly Dictionary<(string? Sheet, string Name), Sprite> sprites = [];

    public static void Add(string name, Sprite sprite, string? sheet = null) =>
        Engine.Current.Service<InlineSprites>().sprites[(sheet, name)] = sprite;

    /// <summary>A sheet that lacks the name falls back to the default sheet.</summary>
    internal static Sprite? Find(string name, string? sheet)
    {
        var all = Engine.Current.Service<InlineSprites>().sprites;
        return all.GetValueOrDefault((sheet, name)) ?? all.GetValueOrDefault((null, name));
    }
}
