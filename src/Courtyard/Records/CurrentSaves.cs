namespace Courtyard.Records;

/// <summary>The main save and this device's cache as they stand now, for the rules that read them.</summary>
public interface ICurrentSaves
{
    /// <summary>Null until the save has been loaded.</summary>
    PlayerMainGameSaveData? MainSaveData { get; }

    /// <summary>Null until the cache has been loaded.</summary>
    PlayerLocalCacheSave? PlayerLocalCacheSaveData { get; }
}

/// <summary>Where the rules find the saves; the save manager plugs its own in as the game loads.</summary>
public static class CurrentSaves
{
    public static ICurrentSaves? Current { get; set; }

    public static PlayerMainGameSaveData? MainSaveData => Current?.MainSaveData;

    public static PlayerLocalCacheSave? PlayerLocalCacheSaveData => Current?.PlayerLocalCacheSaveData;
}
