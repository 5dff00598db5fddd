namespace Courtyard.Content.Screens.Theme;

/// <summary>Font sizes, in canvas units. Nothing is set smaller than <see cref="Small"/>.</summary>
public static class TypeSizes
{
    public const float Small = 38;
    public const float Body = 46;
    public const float Heading = 52;
    public const float Title = 66;
    public const float Display = 104;
}

/// <summary>Distances between things, in canvas units.</summary>
public static class Gaps
{
    /// <summary>Between lines that read as one: a name and its details, a bar and its label.</summary>
    public const float Hairline = 4;

    public const float Tight = 10;

    /// <summary>Between the rows of a list, or the parts of a row that belong together.</summary>
    public const float Snug = 16;
    public const float Normal = 24;
    public const float Wide = 40;

    /// <summary>From the edge of the screen or of a window.</summary>
    public const float Margin = 56;
}
