using Kiln.Storage;

namespace Courtyard.Level.World.Ghost;

/// <summary>The chapters of the stairwell ghost's story. The numbers are saved.</summary>
public enum SheetGhostInStairwellState
{
    Unset = 0,
    Locked = 1,
    ItemSet = 5,
    Unlocked = 8,
}

/// <summary>How far the stairwell ghost's story has come.</summary>
public sealed class SheetGhostInStairwellSaveData
{
    public const float NO_REST_UNTIL_TIME_VALUE = float.NegativeInfinity;

    [Saved]
    public SheetGhostInStairwellState s;

    [Saved]
    public float nt; // calendar time until which the story waits

    [Saved]
    public bool popu; // the unlock item has been picked up

    [Saved]
    public bool hiwg; // the player has talked with the ghost

    [Saved]
    public bool hssfm; // the feed has announced the ghost

    public SheetGhostInStairwellState State => s;

    /// <summary>The unlock time while the item waits, the end of the ghost's rest once it is out.</summary>
    public float NextActionTime => nt;

    public bool HasSentSheetGhostInStairwellFeedMessage => hssfm;

    public static SheetGhostInStairwellSaveData CreateNew() =>
        new() { s = SheetGhostInStairwellState.Locked, nt = NO_REST_UNTIL_TIME_VALUE };

    public void UpdateState(SheetGhostInStairwellState state) => s = state;

    public float UpdateNextActionTime(float time) => nt = time;

    public void RemoveNextActionTime() => nt = NO_REST_UNTIL_TIME_VALUE;

    public bool PickUpUnlockObjectIsPickedUp() => popu;

    public void SetPickUpUnlockObjectIsPickedUp(bool pickedUp) => popu = pickedUp;

    public bool HasInteractedWithGhost() => hiwg;

    public void SetAsHasInteractedWithGhost() => hiwg = true;

    public void SetHasSentSheetGhostInStairwellFeedMessage() => hssfm = true;
}
