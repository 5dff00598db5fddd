namespace Kiln.Desktop.Windowing;

/// <summary>No window can be opened here. The message is one line, fit to show to the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    internal const string NoOpenGl = "The game needs OpenGL 3.3, which this display doesn't offer.";
}
