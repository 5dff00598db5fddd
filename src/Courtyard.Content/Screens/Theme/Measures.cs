namespace Courtyard.Content.Screens.Theme;

/// <summary>Font sizes, in canvas units. Nothing is set smaller than <see cref="Least"/>.</summary>
public static class TypeSizes
{
    /// <summary>Still 13.5 px at 1280 x 720: for names and numbers squeezed into tiles, and for text that shrinks.</summary>
    public const float Least = 36;
    public const float Small = 38;

    /// <summary>A short line that sits over the world or inside a chip: the HUD, tooltips, notes.</summary>
    public const float Compact = 42;
    public const float Body = 46;
    public const float Heading = 52;
    public const float Title = 66;

    /// <summary>What the eye finds first: the time of day, the end of a run.</summary>
    public const float Headline = 88;
    public const float Display = 104;
}

/// <summary>Distances between things, in canvas units.</summary>
public static class Gaps
{
    /// <summary>Between lines that read as one: a name and its details, a bar and its label.</summary>
    public const float Hairline = 4;

    public const float Tight = 10;

    /// <summary>Between chips, and between the lines of a short list inside a card.</summary>
    public const float Close = 14;

    /// <summary>Between the rows of a list, or the parts of a row that belong together.</summary>
    public const float Snug = 16;

    /// <summary>Between an icon and the words beside it.</summary>
    public const float Beside = 18;
    public const float Normal = 24;

    /// <summary>Inside the ends of a chip or a control, so that the words clear its round corners.</summary>
    public const float Rim = 36;
    public const float Wide = 40;

    /// <summary>From the edge of the screen or of a window.</summary>
    public const float Margin = 56;
}

/// <summary>The edge of a square icon, in canvas units.</summary>
public static class IconSizes
{
    /// <summary>Beside a line of compact text.</summary>
    public const float Small = 48;

    /// <summary>Beside a line of body text.</summary>
    public const float Normal = 56;

    /// <summary>In a button, a pill or a tile.</summary>
    public const float Medium = 64;

    /// <summary>Leading a notice or a window's heading.</summary>
    public const float Large = 72;

    /// <summary>The HUD's own icons, which have to read over the world.</summary>
    public const float Hud = 76;

    /// <summary>Beside the title of a window.</summary>
    public const float Title = 88;
}
