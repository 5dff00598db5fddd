using Courtyard.Foundation.SaveText;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Defeat;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Shell.Statistics;

/// <summary>The lifetime statistics of one level. Times are elapsed game days.</summary>
public sealed class LevelStatisticData
{
    [Saved]
    private int lt; // level type

    [Saved]
    private int l; // level

    [Saved]
    private int ngsc; // new games started

    [Saved]
    private int gwc; // wins

    [Saved]
    private int goc; // accepted losses

    [Saved]
    private int gac; // abandoned runs

    [Saved]
    private float mpa; // longest abandoned run

    [Saved]
    private float mpw; // longest won run

    [Saved]
    private float mpl; // longest lost run

    [Saved]
    private int srs; // times the current run was entered

    [Saved]
    private float asrs; // a running figure of srs; not a true average

    [Saved]
    private readonly List<ReviveTypeStatistic> trt = [];

    [Saved]
    private readonly LevelStockStatisticData lssd = new();

    private readonly List<GameOverDetailLevelStatisticData> gorl = [];

    public int LevelTypeId => lt;
    public int Level => l;
    public int TotalNewGameStartCount => ngsc;
    public int TotalGameWinCount => gwc;
    public int TotalGameOverCount => goc;
    public int TotalGameAbandonCount => gac;
    public float MaxPlayProgressTime01ForAbandoned => mpa;
    public float MaxPlayProgressTime01ForWin => mpw;
    public float MaxPlayProgressTime01ForLoss => mpl;
    public float MaxPlayProgressTime01 => MathF.Max(mpl, MathF.Max(mpw, mpa));
    public int LatestPlayThroughResumeCount => srs;
    public float AverageLevelPlayThroughResumeCount => asrs;
    public IReadOnlyList<ReviveTypeStatistic> Revives => trt;

    /// <summary>The causes of game over since the app started. They aren't saved.</summary>
    public IReadOnlyList<GameOverDetailLevelStatisticData> GameOverCauses => gorl;

    public static LevelStatisticData Create(int levelType, int level) => new() { lt = levelType, l = level };

    public LevelStockStatisticData GetLevelStockStatisticData() => lssd;

    public void NotifyNewGameLevelStart() => (srs, ngsc) = (1, ngsc + 1);

    public void NotifyGameLevelPlayResume() => srs++;

    public void NotifyNewGameWinWithSaveData(GameLevelSaveData winLevelSave) => Finish(winLevelSave, ref gwc, ref mpw);

    public void NotifyNewGameProgressAbandoned(GameLevelSaveData abandonedLevelSave) =>
        Finish(abandonedLevelSave, ref gac, ref mpa);

    public void NotifyNewGameOverWithSaveData(GameLevelSaveData lossLevelSave, GameOverData gameOverData)
    {
        CauseOf(gameOverData).IncrementGameOverCount(1);
        Finish(lossLevelSave, ref goc, ref mpl);
    }

    public void NotifyNewReviveWithSaveData(GameOverData gameOverData, GameOverReviveType reviveType)
    {
        trt.GetOrAdd(e => e.rt == reviveType, () => new() { rt = reviveType }).IncrementCount(1);
        CauseOf(gameOverData).IncrementReviveCount(1);
    }

    public void UpdateOnLevelFinish() => asrs = ngsc > 0 ? (asrs + srs) / ngsc : 0;

    private void Finish(GameLevelSaveData run, ref int count, ref float longest)
    {
        count++;
        longest = MathF.Max(longest, run.TimeElapsed01);
        UpdateOnLevelFinish();
    }

    private GameOverDetailLevelStatisticData CauseOf(GameOverData data) =>
        gorl.GetOrAdd(e => e.Reason == data.Reason && e.Detail == data.Detail, () => new(data.Reason, data.Detail));

    /// <summary>How often the player came back in one way.</summary>
    public sealed class ReviveTypeStatistic
    {
        [Saved]
        public GameOverReviveType rt;

        [Saved]
        public int c; // count

        public void IncrementCount(int by) => c += by;
    }
}

/// <summary>How often one cause ended a run, and how often the player came back from it.</summary>
public sealed class GameOverDetailLevelStatisticData(GameOverReason reason, int detail)
{
    public GameOverReason Reason => reason;
    public int Detail => detail;
    public int GameOverCount { get; private set; }
    public int ReviveCount { get; private set; }

    public void IncrementGameOverCount(int by) => GameOverCount += by;

    public void IncrementReviveCount(int by) => ReviveCount += by;
}
