using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Items.PickUps;

/// <summary>The pre-placed pick-up spots' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(200)]
public sealed class PrePlacedPickupProgressPart()
    : SavedListPart<StandardLevelPrePlacedPickupItemSpotSaveData>("slpppsd");

/// <summary>The pre-placed pick-up spots' records in the level's progress.</summary>
public static class PrePlacedPickupProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public StandardLevelPrePlacedPickupItemSpotSaveData GetOrCreateStandardLevelPrePlacedPickupItemSaveData(
            string saveId
        ) =>
            progress
                .Part<PrePlacedPickupProgressPart>()
                .Entries.GetOrAdd(
                    e => e.Id == saveId,
                    () => StandardLevelPrePlacedPickupItemSpotSaveData.Create(saveId)
                );
    }
}
