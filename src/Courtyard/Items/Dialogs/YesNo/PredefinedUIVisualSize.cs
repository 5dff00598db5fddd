namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>The named sizes that a question can ask for. The numbers are only keys.</summary>
public enum PredefinedUIVisualSize
{
    Auto = 0,
    Small = 5,
    Normal = 10,
    Mid = 15,
    Large = 20,
}

/// <summary>How large a dialog is at one of the named sizes, as a ratio of its normal size.</summary>
public sealed class PredefinedUIVisualSizeSetting
{
    public PredefinedUIVisualSize size;
    public Vector2 sizeData = Vector2.One;

    public PredefinedUIVisualSize Size => size;
    public Vector2 SizeData => sizeData;

    public static PredefinedUIVisualSizeSetting CreateDefault() => new();
}
