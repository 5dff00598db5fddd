using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Level.Core.Definitions;

/// <summary>Which environment a level plays in, and which of its pre-placed things the level keeps.</summary>
public sealed class LevelEnvironmentConfig
{
    /// <summary>Whether the level keeps the pre-placed thing with this id.</summary>
    public abstract class Allowance
    {
        public string id = "";
        public bool allow = true;

        public string Id => id;
        public bool Allow => allow;
    }

    /// <summary>The level's word on one pick-up spot.</summary>
    public sealed class AllowedPrePlacedPickupItemSpotData : Allowance;

    /// <summary>The level's word on one conditional object.</summary>
    public sealed class AllowedPrePlacedConditionalObjectData : Allowance;

    /// <summary>Replaces the scene's own environment when set: a template of a game environment.</summary>
    public Template<Component>? levelEnvironment;
    public List<AllowedPrePlacedPickupItemSpotData> allowedPrePlacedPickupItemSpots = [];
    public List<AllowedPrePlacedConditionalObjectData> allowedPrePlacedConditionalObjectDataList = [];

    /// <returns>Whether the level says anything about the spot; the entry holds the answer.</returns>
    public bool AllowPrePlacedPickUpItemSpot(
        string saveId,
        [NotNullWhen(true)] out AllowedPrePlacedPickupItemSpotData? data
    ) => (data = allowedPrePlacedPickupItemSpots.Find(entry => entry.id == saveId)) is not null;

    /// <returns>Whether the level says anything about the object; the entry holds the answer.</returns>
    public bool AllowPrePlacedConditionalObject(
        string checkId,
        [NotNullWhen(true)] out AllowedPrePlacedConditionalObjectData? data
    ) => (data = allowedPrePlacedConditionalObjectDataList.Find(entry => entry.id == checkId)) is not null;
}
