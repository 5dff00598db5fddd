using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Status;
using Courtyard.Player.Jobs;
using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Reporting;

/// <summary>The cash and job experience that go with a heartbeat. Property names are the keys on the wire.</summary>
public sealed class GameLevelStatusReportData
{
    private const int REPORT_DATA_VERSION = 1;

    private GameLevelSaveData? saveData;

    /// <summary>Whether the last refresh read a live run.</summary>
    public bool Valid { get; private set; }
    public int Ver { get; } = REPORT_DATA_VERSION;
    public float Cash { get; private set; }
    public IEnumerable<PlayerJobCategoryExperienceRecord.ShadowReference>? WorkExp =>
        saveData?.ProgressSaveData.GetPlayerWorkSaveData().je.Select(record => record.GetShortNamedShadowReference());

    public void SetContentReferences(GameLevelSaveData newSaveData) => saveData = newSaveData;

    public GameLevelStatusReportData UpdateContent()
    {
        Valid = saveData is not null;
        Cash = saveData?.CashLevel.Amount ?? Cash;
        return this;
    }

    public void RemoveInternalValueAccessors() => (saveData, Valid) = (null, false);
}
