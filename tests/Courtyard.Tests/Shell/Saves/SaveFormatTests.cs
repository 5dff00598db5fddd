/*
 * Pins what the save system writes to disk and what it restores from it. One group reads the raw
 * files, undoes the scrambling and compares key names and their order, since existing saves depend
 * on both. The others round-trip single records through JSON, fill a new run from a level
 * definition, migrate an old run, and check listeners and play statistics. Each test works inside
 * a sandbox; the format test copies the bytes out and parses them afterwards.
 */
using System.Globalization;
using System.Text.Json;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Feed;
using Courtyard.Records;
using Courtyard.Records.Runs;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Statistics;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Shell.Saves;

public class SaveFormatTests
{
    [Fact]
    public void The_main_file_is_scrambled_json_with_exactly_these_keys()
    {
        // Declared out here because the files are read inside the sandbox and parsed after it has
        // ended.
        byte[] bytes = [],
            cache = [];
        Sandbox.Run(_ =>
        {
            // Order matters: the checks below index the first run in "ls" and the first record in
            // "stc.rs", so a current level and its statistics must have been asked for before
            // SaveAll writes.
            GameSaveManager.InitializeSaveManager();
            GameSaveManager.UseCurrentLevel(1, 1);
            PlayerGameStatisticManager.StatisticReader.GetLevelStatisticData(GameSaveManager.CurrentLevelSaveData);
            GameSaveManager.SaveAll();
            bytes = Files.ReadBytes("s.d");
            cache = Files.ReadBytes("lc.d");
        });

        var main = JsonDocument.Parse(Unscramble(bytes)).RootElement;
        var run = main.GetProperty("ls")[0];
        Assert.Equal("v ife stc isd tsd pusm upgsd csd pisd cl clt ls glpsd", Keys(main));
        // Expected strings pair with the paths by position. A dotted path is walked one property
        // at a time, so "glpsd.grc" opens "glpsd" and then "grc" inside it.
        Assert.Equal(
            ["pls ptx", "e", "put", "upgs", "sd iv", "sd iv", "glsiosd grc fcr", "sl", "e"],
            "isd tsd pusm upgsd csd pisd glpsd glpsd.grc glpsd.fcr"
                .Split(' ')
                .Select(path => Keys(path.Split('.').Aggregate(main, (block, key) => block.GetProperty(key))))
        );
        Assert.Equal("lastAdsRevivalTime lpsd", Keys(JsonDocument.Parse(Unscramble(cache)).RootElement));
        Assert.Equal("upt rs taoc ius rbof rbok", Keys(main.GetProperty("stc")));
        Assert.Equal(
            "lt l ngsc gwc goc gac mpa mpw mpl srs asrs trt lssd",
            Keys(main.GetProperty("stc").GetProperty("rs")[0])
        );
        Assert.Equal("glsiosd grc fcr", Keys(main.GetProperty("glpsd")));
        // A part added since may write keys of its own among them; every key that was written before stays, in its place.
        var known =
            "lt l ut pd ins npd crt pesd c h sn sa ha ft ed te stid stwd ivs ssd sd dp fid ofl isfoi fms egsd psd pops mfgo v".Split(
                ' '
            );
        // A part is exempt from the comparison when none of its keys is in the known list. A new
        // key in a part that also writes a known one is not exempt and fails the test, as does a
        // known key that is missing or moved.
        var added = SavedParts
            .KeysByPart<GameLevelSaveData>()
            .Where(part => !part.Keys.Any(known.Contains))
            .SelectMany(part => part.Keys)
            .ToHashSet();
        Assert.Equal(known, Keys(run).Split(' ').Where(key => !added.Contains(key)));
        Assert.Equal(
            ["st", "isnn lkps lpd", "am dv", "h", "s", "s", "a", "s", "s", "iv ihp ois dogpi", "ssds"],
            "ut pesd c h sn sa ha ft ed ivs ssd".Split(' ').Select(key => Keys(run.GetProperty(key)))
        );
        Assert.Equal(
            "l opasdl isqcsd svles wssd eesdl iwissdl taos pobbps wsd iiasd paps mpmsd lobs dasd rcsd pudsd pssd pcpsd "
                + "liwissd slpppsd lsiosd gissd gbsd gisd gfsd lesd chs smsd posd pcsd ebsd",
            Keys(run.GetProperty("psd"))
        );
    }

    /// <summary>
    /// The rows cover a null source, a null target with and without protection, and a source that
    /// doesn't exist. "s.d" is written first, so the two rows that name it can fail through their
    /// target alone.
    /// </summary>
    [Theory]
    [InlineData(null, "copy", false)]
    [InlineData("s.d", null, false)]
    [InlineData("s.d", null, true)]
    [InlineData("missing", "copy", true)]
    public void A_backup_that_can_t_be_made_says_so_and_never_throws(string? source, string? target, bool protect) =>
        Sandbox.Run(_ =>
        {
            Files.WriteText("s.d", "{}");
            Assert.False(FileSaveManager.BackUpFile(source!, target!, protect));
            // The overload without a target is tried for the rows whose source is unusable. The
            // null-target rows are skipped, as their source exists and this call could succeed.
            if (target is not null)
                Assert.False(FileSaveManager.BackUpFile(source!));
        });

    [Fact]
    public void The_cloud_copy_and_the_first_entry_marker_have_files_of_their_own() =>
        Sandbox.Run(_ =>
        {
            Assert.Throws<FileNotFoundException>(() => GameSaveManager.ReadCloudSaveDataFromLocal());
            GameSaveManager.SaveCloudSaveDataToLocal(new PlayerCloudSaveData());
            Assert.Equal("{}", FileSaveManager.ReadRawString("pcs.csd"));
            Assert.NotNull(GameSaveManager.ReadCloudSaveDataFromLocal());

            Assert.True(FileSaveManager.CheckIsFirstEntry());
            FileSaveManager.MarkFirstEntryComplete();
            var marked = Files.ReadText("fe");
            FileSaveManager.MarkFirstEntryComplete();

            Assert.False(FileSaveManager.CheckIsFirstEntry());
            // The marker holds the moment as DateTime's binary number. The equality relies on the
            // sandbox clock standing still between the mark and this check, as no frame is
            // stepped.
            Assert.Equal(Time.UtcNow, DateTime.FromBinary(long.Parse(marked, CultureInfo.InvariantCulture)));
            Assert.Equal(marked, Files.ReadText("fe"));
        });

    [Fact]
    public void A_loaded_run_finds_its_entries_again() =>
        Sandbox.Run(_ =>
        {
            var run = GameLevelSaveData.Create(1, 1);
            run.ProgressSaveData.GetOrCreateGenericIntSaveData("jars", 5).UpdateValue(7);
            run.ProgressSaveData.GetOrAddItemSubmissionQuestCarrierSaveData(4).SetAsDirectCompleted(2);

            var loaded = Json.Read<GameLevelSaveData>(Json.Write(run))!.ProgressSaveData;

            // The second argument is the starting value for an entry that isn't there yet. "jars"
            // was saved as 7, so the 9 is ignored; "Jars" differs in case, counts as another entry
            // and starts at 9.
            Assert.Equal(7, loaded.GetOrCreateGenericIntSaveData("jars", 9).Value);
            Assert.Equal(9, loaded.GetOrCreateGenericIntSaveData("Jars", 9).Value);
            var quest = loaded.GetOrAddItemSubmissionQuestCarrierSaveData(4);
            // A quest that hasn't failed carries negative infinity, which plain JSON numbers can't
            // express, so this also checks that the serializer brings it back.
            Assert.Equal((2, float.NegativeInfinity), (quest.GetLastFinishTime(), quest.LastFailedTime));
        });

    [Fact]
    public void A_new_run_fills_each_part_from_its_level_after_the_parts_before_it() =>
        Sandbox.Run(_ =>
        {
            var level = new GameLevelDefinition { levelType = 1, level = 2 };
            level.levelSystemDefinition.startingTimeInDay01 = 0.375f;
            level.initData = new()
            {
                cash = 120,
                initFeedMessages = [new() { templateId = 7, useLocalization = false }],
            };
            var run = GameLevelSaveData.Create(1, 2);
            // Puts the clock at 3 beforehand, so the 0 expected below shows that MakeAsInit resets
            // it.
            run.UpdateTimeElapsed01(3);

            run.MakeAsInit(level);

            var feed = run.Part<IGameFeedSystemSaveDataAccessor>().GameFeedMessageSystemSaveData;
            Assert.StartsWith("LOC-1-2-", run.LevelPlayId);
            Assert.Equal(
                (120f, 0f, 0.375f),
                (run.CashLevel.Amount, run.LevelTime.TimeElapsed01, run.GetProgressedTimeAsCalendarTime01())
            );
            // The first message bears the start time, which the clock's part drew before the feed's was filled.
            Assert.Equal(
                (7, 0.375f),
                feed.GetPreviousMessageSaveData().Select(m => (m.TemplateId, m.MessageTime)).Single()
            );
        });

    [Fact]
    public void An_old_run_brings_its_feed_up_to_date_once() =>
        Sandbox.Run(_ =>
        {
            var run = Json.Read<GameLevelSaveData>(
                """{"lt":1,"l":1,"fms":{"lmid":1001,"pm":[{"mid":1001,"tid":1,"cvs":[{"a":"N","l":"1"}]}],"v":0},"v":0}"""
            )!;

            // The first call upgrades the run and reports true, the second finds nothing left to
            // do. The message in the old feed is gone afterwards, not converted.
            Assert.Equal([true, false], [run.CheckAndPerformMigration(), run.CheckAndPerformMigration()]);
            Assert.Empty(
                run.Part<IGameFeedSystemSaveDataAccessor>().GameFeedMessageSystemSaveData.GetPreviousMessageSaveData()
            );
        });

    [Fact]
    public void Wiping_a_run_drops_its_listeners_and_a_new_one_hears_each_change_once() =>
        Sandbox.Run(_ =>
        {
            var run = GameLevelSaveData.Create(1, 1);
            List<string> heard = [];
            run.Statuses.RegisterToOnAnyStatusChanged((type, value) => heard.Add($"old {type} {value}"));
            // Wiping must drop the old listener yet leave the statuses usable, as the new one is
            // registered on the same object straight after.
            run.WipeHandlers();
            run.Statuses.RegisterToOnAnyStatusChanged((type, value) => heard.Add($"new {type} {value}"));

            run.Statuses.GetFitLevel().Add(3);

            Assert.Equal(["new Fit 3"], heard);
        });

    [Fact]
    public void Statistics_count_starts_resumes_and_finishes() =>
        Sandbox.Run(_ =>
        {
            GameSaveManager.InitializeSaveManager();
            var level = new GameLevelDefinition { levelType = 1, level = 2 };
            var run = GameLevelSaveData.Create(1, 2);
            // The time ends on 3 after reaching 7, and the statistic below must report the peak,
            // 7.
            run.UpdateTimeElapsed01(7);
            run.UpdateTimeElapsed01(3);

            // Two new games, then two resumes. The total of new starts is 2, and the latest
            // play-through shows 3, which matches its own start plus the two resumes.
            foreach (var isNew in new[] { true, true, false, false })
                PlayerGameStatisticManager.LogGameLevelStart(level, isNew);
            PlayerGameStatisticManager.LogGameLevelWin(run);

            var counts = PlayerGameStatisticManager.StatisticReader.GetLevelStatisticData(level);
            Assert.Equal(
                (2, 3, 1),
                (counts.TotalNewGameStartCount, counts.LatestPlayThroughResumeCount, counts.TotalGameWinCount)
            );
            Assert.Equal((1.5f, 7f), (counts.AverageLevelPlayThroughResumeCount, counts.MaxPlayProgressTime01));
        });

    /// <summary>
    /// EnumerateObject follows the order in the document, so comparing the joined names catches a
    /// reordered key as well as a missing or extra one.
    /// </summary>
    private static string Keys(JsonElement record) =>
        string.Join(' ', record.EnumerateObject().Select(key => key.Name));

    /// <summary>A seed, then the text from its end, each unit chained to the one before it and to the seed.</summary>
    private static string Unscramble(byte[] bytes)
    {
        // Two bytes make one unit, low byte first; the shift binds tighter than the "or". An odd
        // number of bytes would fail on the last pair.
        var units = bytes.Chunk(2).Select(pair => pair[0] | pair[1] << 8).ToArray();
        // The first unit is the seed and yields no character. With seed 5, "AB" is stored as 0x05,
        // 0x42, 0x06: 0x42 ^ 5 ^ 5 gives "B", 0x06 ^ 0x42 ^ 5 gives "A", and the reversal restores
        // "AB".
        return string.Concat(units.Zip(units[1..], (before, unit) => (char)(unit ^ before ^ units[0])).Reverse());
    }
}
