using System.Runtime.InteropServices;
using Courtyard.Online.CrashReports;
using Kiln.Storage;

namespace Courtyard.Online.Cloud;

/// <summary>What the back end knows this installation by. The id is random and says nothing about the machine.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device.id";

    public static string Id => field ??= LoadOrCreate();
    public static string Model => RuntimeInformation.OSArchitecture.ToString();
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Set by the window; a headless game has none.</summary>
    public static (string Vendor, string Name) GraphicsDevice { get; set; } = ("", "");

    private static string LoadOrCreate()
    {
        var fresh = Guid.NewGuid().ToString("N");
        try
        {
            if (Files.Exists(FileName) && Files.ReadText(FileName).Trim() is { Length: > 0 } stored)
                return stored;
            Files.WriteText(FileName, fresh);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            CrashAnalyticsManager.LogCrash(error);
        }
        return fresh;
    }
}
