using System.ComponentModel;
using System.Diagnostics;
using Courtyard.Online.Social;

namespace Courtyard.Desktop;

/// <summary>
/// Hands a web address to the system's own opener as a single argument, never through a shell, so that nothing in an
/// address can run as a command.
/// </summary>
public static class SystemWebPageOpener
{
    /// <summary>How the opener is started for an address, or none for what isn't an absolute web address.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri page)
    {
        if (!WebAddress.TryRead(page.OriginalString, out var address))
            return null;
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public static bool Open(Uri page)
    {
        if (StartInfoFor(page) is not { } start)
            return false;
        try
        {
            using var opener = Process.Start(start);
            return opener is not null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
