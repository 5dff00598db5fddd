using Courtyard.Backend.Server;
using Courtyard.Backend.Suite;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Backend;

/// <summary>The outside services that need no network and no set-up: all of their state is in the data folder.</summary>
public static class LocalServices
{
    public const string DatabaseFileName = "backend.db";

    /// <summary>Plugs them into the game until the engine shuts down. Call it before the first scene loads.</summary>
    public static void Install(TitleSettings title)
    {
        var path = Files.FileSystem is DiskFileSystem disk
            ? Path.Combine(disk.Root, DatabaseFileName)
            : Database.InMemory;
        if (Files.FileSystem is DiskFileSystem)
            DeviceIdentity.SolePlayerDevice = () => Database.SolePlayerDevice(path);
        var backEnd = new InProcessBackEnd(() => new BackEndServer(Database.Open(path), title, Time.WallClock));
        App.Quitting += backEnd.Dispose;
        OutsideServices.BackEnd = backEnd;
        OutsideServices.Suite = new LocalAppServices();
        OutsideServices.TimeServer = TimeServers.FromSettings();
    }
}
