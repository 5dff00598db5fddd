using Courtyard.Content;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets.Items;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Ghost;
using Courtyard.Level.World.Tractor;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    public SheetGhostInStairwellController Ghost => SceneLoader.FindAll<SheetGhostInStairwellController>().Single();

    public SheetGhostInStairwellSaveData GhostStory =>
        Registry.LevelSystemOverlord.GetLevelProgressSaveData().GetGhostInStairwellSaveData();

    public CompoundSprayTractorMechanismController SprayTractor =>
        SceneLoader.FindAll<CompoundSprayTractorMechanismController>().Single();

    public CompoundSprayTractorSaveData TractorRecord =>
        Registry.LevelProgressManager.GetLevelObjectsSaveData().CompoundSprayTractorSaveData;

    /// <summary>From the stairwell: picks up the photo on the flight and puts it into the frame on the landing.</summary>
    public Journey ReturnPhoto() =>
        WalkTo(StairwellGhost.PhotoSpot.Ahead(-0.4f))
            .Click(Texts.Ghost.PhotoLying)
            .Click(Texts.Ghost.Take)
            .Until(() => Held(Goods.FadedPhoto) == 1, 3, "the photo")
            .WalkTo(StairwellGhost.Shelf)
            .Click(Texts.Ghost.Shelf)
            .Click("Slot")
            .Click(Goods.FadedPhoto.DisplayName)
            .Click(Texts.Ghost.PutIn)
            .Until(() => GhostStory.State == SheetGhostInStairwellState.ItemSet, 3, "the photo in its frame");

    /// <summary>Waits on the landing for the ghost to come by on her round, and presses the key to talk, as she floats.</summary>
    public Journey TalkToGhost() =>
        WalkTo(StairwellGhost.Landing)
            .Until(() => CanClick(Texts.Ghost.Talk), 40, "the ghost to come by")
            .Press(KeyOf(Texts.Ghost.Talk.Get()))
            .Until(() => Registry.PopUpWindowManager.AnyOpen, 3, "her answer");
}
