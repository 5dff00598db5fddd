/*
 * Attaches the phone's saved flag to the level's progress and gives the phone manager a short way
 * to reach it.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The phone's share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(120)]
public sealed class MobilePhoneProgressPart : IStartsWithLevelProgress
{
    [Saved]
    private LevelMobilePhoneMechanismSaveData mpmsd = new();

    public LevelMobilePhoneMechanismSaveData Phone => mpmsd;

    /// <summary>
    /// Replaces the whole block, so a reference fetched earlier, such as the one the manager keeps
    /// from its Init, would no longer belong to the progress.
    /// </summary>
    public void StartNewRun(GameLevelDefinition levelDefinition) =>
        mpmsd = LevelMobilePhoneMechanismSaveData.CreateAsInit(levelDefinition);
}

/// <summary>The phone's block of the level's progress.</summary>
public static class MobilePhoneProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public LevelMobilePhoneMechanismSaveData GetLevelMobilePhoneMechanismSaveData() =>
            progress.Part<MobilePhoneProgressPart>().Phone;
    }
}
