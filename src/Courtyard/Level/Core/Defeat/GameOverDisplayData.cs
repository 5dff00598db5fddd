/*
 * Picks the content of the game-over screen from the reason and detail of the loss. A status
 * failure is looked up in the status sheet, a capture gets one of two authored packages, and the
 * remaining reasons get a bare description, leaving title and pictures to the window's fallback.
 */
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Status;

namespace Courtyard.Level.Core.Defeat;

/// <summary>What the game-over screen says for each kind of loss.</summary>
public sealed class GameOverDisplayData
{
    /// <summary>Who caught the player.</summary>
    public static class GameOverDetailCodes
    {
        public const int CaughtByChaserDetailCode = 0;
        public const int CaughtBySKyFallDetailCode = 1;
    }

    public PlayerLevelStatusDataTypeInfoSheet statusSheet = null!;
    public SerializableGameOverCanvasDisplayContentPackageData caughtByChaserData = new();
    public SerializableGameOverCanvasDisplayContentPackageData caughtBySkyFallData = new();

    /// <summary>
    /// The arms are tried from the top, so the sky-fall arm must stand before the one taking any
    /// detail: (OutOfAreaCaught, 1) gives caughtBySkyFallData, while 0 or 7 gives
    /// caughtByChaserData.
    /// </summary>
    public IGameOverCanvasDisplayContentPackage CreateContentPackage(GameOverCanvasController.InitParam initParam) =>
        initParam switch
        {
            (GameOverReason.StatusFailed, var detail) => GameOverCanvasDisplayContentPackage.Create(
                detail,
                statusSheet
            ),
            (GameOverReason.OutOfAreaCaught, GameOverDetailCodes.CaughtBySKyFallDetailCode) => caughtBySkyFallData,
            (GameOverReason.OutOfAreaCaught, _) => caughtByChaserData,
            (GameOverReason.Unset, _) => new GameOverCanvasDisplayContentPackage
            {
                DescriptionText = "Cannot hold any longer...",
            },
            _ => new GameOverCanvasDisplayContentPackage { DescriptionText = $"You died from {initParam.Reason}" },
        };
}
