namespace Courtyard.Content.Screens.Theme;

/// <summary>The colours of every screen.</summary>
public static class Tones
{
    public static readonly Color Paper = Color.Hex("#fcf7ec");

    /// <summary>A hollow in the paper: lists, cells and fields.</summary>
    public static readonly Color Well = Color.Hex("#f1e9d8");

    /// <summary>A card that lies on another.</summary>
    public static readonly Color Raised = Color.Hex("#fffefb");
    public static readonly Color Line = Color.Hex("#e2d7c1");
    public static readonly Color Ink = Color.Hex("#2f3347");
    public static readonly Color SoftInk = Color.Hex("#6b6f80");
    public static readonly Color Accent = Color.Hex("#ffb84a");
    public static readonly Color PaleAccent = Color.Hex("#ffe6b8");
    public static readonly Color Calm = Color.Hex("#3f918b");
    public static readonly Color Good = Color.Hex("#43884a");
    public static readonly Color Bad = Color.Hex("#cf4b42");

    /// <summary>Dark, because the status colours that fill the bars are pale.</summary>
    public static readonly Color Track = Color.Hex("#454a61");
    public static readonly Color Night = Color.Hex("#1e2235");
    public static readonly Color Dimmer = Night.WithAlpha(0.6f);
}
