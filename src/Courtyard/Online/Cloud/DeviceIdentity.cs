using System.Runtime.InteropServices;
using Courtyard.Online.CrashReports;
using Kiln.Storage;

namespace Courtyard.Online.Cloud;

/// <summary>What the back end knows this installation by. The id is random and says nothing about the machine.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device.id";

    /// <summary>Where a damaged id is kept (then "-2", "-3"), so that it can still be read by hand.</summary>
    public const string DamagedName = FileName + ".damaged";

    /// <summary>The length of an id as this game writes it: 32 hexadecimal digits.</summary>
    private const int IdLength = 32;

    public static string Id => field ??= LoadOrCreate();
    public static string Model => RuntimeInformation.OSArchitecture.ToString();
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Set by the window; a headless game has none.</summary>
    public static (string Vendor, string Name) GraphicsDevice { get; set; } = ("", "");

    /// <summary>
    /// Set by a back end kept in the data folder: the id of its one player, when it has exactly one, so that a damaged
    /// id file takes that player up again rather than beginning another.
    /// </summary>
    public static Func<string?>? SolePlayerDevice { get; set; }

    /// <summary>Set when this start found the id file damaged: whether the one player of the data folder was taken up.</summary>
    public static bool? RecoveredPlayer { get; private set; }

    public static bool IsWellFormed(string id) => id.Length == IdLength && id.All(char.IsAsciiHexDigitLower);

    private static string LoadOrCreate()
    {
        var fresh = Guid.NewGuid().ToString("N");
        try
        {
            if (!Files.Exists(FileName))
            {
                Files.WriteText(FileName, fresh);
                return fresh;
            }
            // A file far longer than an id is not read whole.
            if (Files.Length(FileName) <= 4 * IdLength && Files.ReadText(FileName).Trim() is var stored)
            {
                if (IsWellFormed(stored))
                    return stored;
            }
            Files.SetAside(FileName, further => further == 1 ? DamagedName : $"{DamagedName}-{further}");
            var sole = SolePlayerDevice?.Invoke();
            RecoveredPlayer = sole is not null;
            var id = sole ?? fresh;
            Files.WriteText(FileName, id);
            return id;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            CrashAnalyticsManager.LogCrash(error);
        }
        return fresh;
    }
}
