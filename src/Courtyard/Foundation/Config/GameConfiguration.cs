/*
 * Holds one configuration in force for the game, read through GameConfiguration.Reader. It starts
 * as a default instance, so it can be read before a carrier wakes; the carrier then replaces it
 * with its own.
 */
using Courtyard.Foundation.Instances;

namespace Courtyard.Foundation.Config;

/// <summary>Switches that hold for the whole game.</summary>
public sealed class GameConfiguration
{
    public string? configurationName = "unnamed configuration";
    public bool skipLevelStartCountDown;

    /// <summary>The configuration in force.</summary>
    public static GameConfiguration Reader { get; private set; } = new();

    public bool SkipLevelStartCountDown => skipLevelStartCountDown;

    public void MakeAsReader() => Reader = this;

    public override string ToString() => $"Game Configuration: {configurationName ?? "Unknown"}";
}

/// <summary>Puts its configuration in force.</summary>
public sealed class GameConfigurationCarrier : SingletonBehaviour<GameConfigurationCarrier>
{
    public GameConfiguration config = new();

    /// <summary>
    /// Null while there is no carrier, unlike Reader, which keeps the last configuration put in
    /// force.
    /// </summary>
    public static GameConfiguration? Configuration => Instance?.config;

    protected override void SingletonConfirmedAwake() => config.MakeAsReader();
}
