/*
 * Drives one bike through its building in a level and reports it as a line of facts. SetUp begins
 * the work, Advance resumes it when a restarted game has left it idle, and Read joins counts and
 * progress into the text that Stage and Broken parse. Nothing is kept between calls, so a game
 * started again after a kill is judged only by what it took up from its save.
 */
using System.Globalization;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.World.Placeables;
using Courtyard.Shell.Saves;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Stress;

/// <summary>An exercise bike built in the flat's large corner, from its flat pack to the finished piece.</summary>
internal sealed class BuildingMoment : Moment
{
    private const int Corner = 3;
    /// <summary>
    /// The id under which the save record lists this corner's building work: the type's added
    /// number plus 3.
    /// </summary>
    private const int Processor = BuildingProgressProcessor.ProcessorTypeAddedIdMultiplier + Corner;

    public override int LongestWait => 30;

    public override int MostKillsPerStage => 4;

    /// <summary>
    /// Kept in order of progress, because the kill plan compares stages by their index here.
    /// </summary>
    public override string[] Stages { get; } = ["first_third", "second_third", "last_third"];

    public override string Name => "building";

    /// <summary>
    /// A cut belongs to the later stage: 0.3399 is first_third, 0.3400 is second_third and 0.6700
    /// is last_third.
    /// </summary>
    public override string Stage(string facts) =>
        Number(Parse(facts)["progress"]) switch
        {
            < 0.34 => "first_third",
            < 0.67 => "second_third",
            _ => "last_third",
        };

    public override void SetUp(Journey game)
    {
        // The crate as if fetched from the mail room.
        if (!game.Bag.CarryPlaceableObject(FurnitureSheet.Bike))
            throw game.Stuck("The bike's crate could not be carried");
        game.PlaceCarried(Corner).StartBuilding(Corner);
    }

    public override void Advance(Journey game)
    {
        // A finished bike no longer counts as a site, so the work is not started on it again.
        if (game.Building is null && IsSite(game))
            game.StartBuilding(Corner);
    }

    public override bool IsUnderway(Journey game) => game.Building is not null;

    public override string Read(Journey game)
    {
        var record =
            GameSaveManager.CurrentLevelSaveData!.ProgressSaveData.PlaceableObjectBuildingProcessorSaveDataList.Find(
                entry => entry.d == Processor
            );
        // A finished piece's ring goes a frame later.
        var ring = IsSite(game) ? SceneLoader.FindAll<BuildProgressWorldOnGroundCircle>().SingleOrDefault() : null;
        // Adds up placed, unfinished, carried and owned bikes; both slot tests sit in one
        // condition, so a slot counts once at most.
        var bikes =
            SceneLoader
                .FindAll<ObjectPlacementArea>()
                .Count(slot =>
                    slot.CurrentPlacedObject?.Data == FurnitureSheet.Bike
                    || slot.GetBuildingPlaceableObjectData() == FurnitureSheet.Bike
                )
            + (game.CarriedFurniture == FurnitureSheet.Bike ? 1 : 0)
            + game.Owned(FurnitureSheet.Bike);
        var built = game.Slot(Corner).CurrentPlacedObject?.Data == FurnitureSheet.Bike;
        return Join(
            ("bikes", bikes),
            ("site", IsSite(game) ? 1 : 0),
            ("progress", (record?.ibp ?? 0).ToString("F4", CultureInfo.InvariantCulture)),
            ("ring", (ring?.progressSweepImage.FillAmount ?? 0).ToString("F4", CultureInfo.InvariantCulture)),
            ("over", built ? 1 : 0)
        );
    }

    public override string? Broken(string facts)
    {
        var found = Parse(facts);
        // Ring and record are compared as four-decimal text, and only on a site: 0.4120 against
        // 0.4119 is already a loss.
        return found["bikes"] != "1" ? $"the bike, with {found["bikes"]} of them"
            : found["site"] == "1" && found["ring"] != found["progress"]
                ? $"the shown progress, {found["ring"]} on the ring and {found["progress"]} in the record"
            : null;
    }

    private static bool IsSite(Journey game) =>
        game.Slot(Corner).GetBuildingPlaceableObjectData() == FurnitureSheet.Bike
        && game.Slot(Corner).CurrentPlacedObject?.Data != FurnitureSheet.Bike;
}
