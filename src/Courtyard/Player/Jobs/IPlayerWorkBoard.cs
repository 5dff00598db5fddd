namespace Courtyard.Player.Jobs;

/// <summary>The board that lists the jobs and the player's experience; the work manager tells it when either changes.</summary>
public interface IPlayerWorkBoard
{
    void Init(
        PlayerWorkManager playerWorkManager,
        IPlayerWorkSaveDataReader workSaveData,
        PlayerWorkJobDefinitionSheet workJobDefinitionSheet
    );

    void RefreshAll();

    void RefreshJobListing();
}
