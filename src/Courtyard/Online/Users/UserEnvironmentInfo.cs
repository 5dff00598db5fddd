using System.Runtime.InteropServices;
using Courtyard.Online.Cloud;

namespace Courtyard.Online.Users;

/// <summary>What the game runs on, sent after every sign-in. The field names are the wire keys.</summary>
public sealed class UserEnvironmentInfo
{
    private static UserEnvironmentInfo? current;

    public readonly string dm = DeviceIdentity.Model; // device model
    public readonly string gdv = DeviceIdentity.GraphicsDevice.Vendor; // graphics device vendor
    public readonly string gdn = DeviceIdentity.GraphicsDevice.Name; // graphics device name
    public readonly string v = App.Version; // version
    public readonly string p = RuntimeInformation.RuntimeIdentifier; // platform
    public readonly string idf = "courtyard-days"; // application identifier
    public readonly string sbt = "None"; // sandbox type
    public readonly string sl = App.SystemLanguage.EnglishName; // system language
    public readonly string im = "Standalone"; // install mode

    public static UserEnvironmentInfo GetInfoData() => current ??= new();
}
