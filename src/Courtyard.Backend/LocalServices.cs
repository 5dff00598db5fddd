using System.Data.Common;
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
        // The store's library and its code get ready on a worker, on a store of its own in memory, so that the first
        // request opens the player's store the sooner. The first request waits for it, so that only one opens at once.
        var ready = path == Database.InMemory ? Task.CompletedTask : Task.Run(WarmUp);
        var backEnd = new InProcessBackEnd(() =>
        {
            Task.WaitAny(ready);
            return new BackEndServer(Database.Open(path), title, Time.WallClock);
        });
        App.Quitting += backEnd.Dispose;
        OutsideServices.BackEnd = backEnd;
        OutsideServices.Suite = new LocalAppServices();
        OutsideServices.TimeServer = TimeServers.FromSettings();
    }

    /// <summary>Whatever fails here fails again, and is reported, as the player's store opens.</summary>
    private static void WarmUp()
    {
        try
        {
            Database.Open(Database.InMemory).Dispose();
        }
        catch (DbException) { }
    }
}
