namespace Courtyard.Content;

/// <summary>Reads the string tables and icons that are built into this assembly.</summary>
public static class EmbeddedText
{
    /// <param name="name">Such as "Text/en.lang" or "Icons/heart.svg".</param>
    public static string Read(string name)
    {
        using var reader = new StreamReader(
            typeof(EmbeddedText).Assembly.GetManifestResourceStream(name)
                ?? throw new ArgumentException($"{name} is not embedded.", nameof(name))
        );
        return reader.ReadToEnd();
    }
}
