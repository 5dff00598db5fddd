namespace Courtyard.Items.Dialogs;

/// <summary>Closes every window of the level at once, as a collapse does; the level's hub of windows is registered as one.</summary>
public interface ILevelWindowsCloser
{
    void CloseAllImmediately();
}
