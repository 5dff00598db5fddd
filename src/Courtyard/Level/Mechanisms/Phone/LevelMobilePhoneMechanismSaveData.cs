/*
 * Holds the saved pick-up flag, which a new run takes from the level's definition and the phone
 * manager sets on pick-up and reads before it opens the phone.
 */
using Courtyard.Level.Core.Definitions;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>Whether the player has the phone.</summary>
public sealed class LevelMobilePhoneMechanismSaveData
{
    [Saved]
    private bool ipu; // is picked up

    public bool IsMobilePhonePickedUp => ipu;

    public static LevelMobilePhoneMechanismSaveData CreateAsInit(GameLevelDefinition levelDefinition) =>
        new() { ipu = levelDefinition.levelStartWithMobilePhone };

    public void SetIsMobilePhonePickedUp(bool isPickedUp) => ipu = isPickedUp;
}
