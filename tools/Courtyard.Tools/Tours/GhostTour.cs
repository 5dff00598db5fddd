/*
 * Plays the stairwell ghost's story in order: the frame without its photo, the photo found and put
 * in, her first visit at night, then a trade on the following night. The photo steps come before
 * the night ones, and each meeting is prepared by draining sanity and skipping to a late hour.
 * What is to be given or traded must be in the bag before its picker opens.
 */
using Courtyard.Content;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets.Items;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The girl on the stairs: the photo, the empty frame, her first words at night, and her trades.</summary>
public sealed class GhostTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().ForceStairDoor().WalkTo(StairwellGhost.PhotoSpot.Ahead(-0.6f)).Snap("photo");
        // The shelf is tried before the photo is taken, because the "no-photo" answer can only be
        // shown while the bag lacks it.
        game.WalkTo(StairwellGhost.Shelf).Click(Texts.Ghost.Shelf).Snap("no-photo").Click("Cancel");
        game.WalkTo(StairwellGhost.PhotoSpot.Ahead(-0.4f)).Click(Texts.Ghost.PhotoLying).Snap("take-photo");
        game.Click(Texts.Ghost.Take).Snap("photo-found", 0.4f);
        game.WalkTo(StairwellGhost.Shelf).Click(Texts.Ghost.Shelf).Snap("frame");
        game.Click("Slot").Click(Goods.FadedPhoto.DisplayName).Snap("frame-picked");
        game.Click(Texts.Ghost.PutIn).Snap("photo-in-frame", 1.2f);

        game.Drain(PlayerLevelStatusDataType.Sanity, 0.3f).SkipTo(1, 23).Idle(2).Snap("ghost");
        // How soon she comes by is not fixed, so the tour waits at the landing until her talk
        // button can be clicked, with a limit of 40.
        game.WalkTo(StairwellGhost.Landing)
            .Until(() => game.CanClick(Texts.Ghost.Talk), 40, "the ghost to come by")
            .Snap("ghost-talk", 0.3f)
            .Snap("ghost-talk-later", 1.5f);
        game.TalkToGhost().Snap("first-words", 1.2f);
        game.Click("Cancel").Snap("gift", 0.6f);
        // Sanity is drained again and the clock moved on to day 2 at 23.5, half past eleven at
        // night, for the second meeting.
        game.Drain(PlayerLevelStatusDataType.Sanity, 0.3f).SkipTo(2, 23.5f).Idle(2);
        // The paperback is obtained before the talk starts, so that it is there to offer in the
        // trade.
        game.Obtain(Goods.Paperback.Times(1)).TalkToGhost().Snap("trade");
        game.Offer(Goods.Paperback).Snap("trade-offer");
        game.ConfirmTrade().Snap("traded", 0.5f);
    }
}
