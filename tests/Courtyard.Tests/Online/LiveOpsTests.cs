using Courtyard.Backend.Suite;
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Definitions;
using Courtyard.Online.Analytics;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Courtyard.Online.RemoteConfig;
using Courtyard.Online.TrustedTime;
using Courtyard.Tests.Backend;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Online;

public sealed class LiveOpsTests
{
    [Theory]
    [InlineData(null, 0.25f, false)]
    [InlineData("""{"rand_pickup_box_free_chance":0.5,"lvl_init_data":{"l":[{"lt":1,"l":3,"hea":0.5}]}}""", 0.5f, true)]
    [InlineData("""{"rand_pickup_box_free_chance":"often","lvl_init_data":"{"}""", -1, false)]
    [InlineData("{\"rand_pick", 0.25f, false)]
    [InlineData("[]", 0.25f, false)]
    public void Remote_values_come_from_the_file_or_fall_back(string? file, float chance, bool hasLevelData) =>
        Sandbox.Run(stage =>
        {
            if (file is not null)
                Files.WriteText(RemoteConfigFile.FileName, file);
            TestTitle.GoOnline(stage);
            stage.Add(OnlineServices.RemoteConfiguration()).Create();
            stage.RunUntil(() => RemoteConfigManager.IsReady, seconds: 0.2f);

            Assert.Equal(chance, RemoteConfigManager.GetAsFloat(GamePlayRemoteConfigKey.RandomPickUpBoxFreeChance, -1));
            var levels = RemoteConfigManager.GetObjectValue(
                GamePlayRemoteConfigKey.LevelInitData,
                new LevelInitRemoteConfigDataList()
            );
            Assert.Equal(hasLevelData, levels.l is [{ Health: 50000, Sanity: 100000, Cash: 3000 }]);
        });

    [Fact]
    public void The_suite_s_values_read_as_each_type_and_a_set_up_without_the_dependency_check_fetches_nothing() =>
        Sandbox.Run(stage =>
        {
            Files.WriteText(RemoteConfigFile.FileName, """{"big":4294967297,"half":0.25,"yes":true}""");
            TestTitle.GoOnline(stage);
            AppServicesRemoteConfigManager.AssignSetting(new() { defaultFetchTimeout = 2999.9f });
            Assert.Equal(3000ul, AppServicesRemoteConfigManager.Timeout);
            AppServicesRemoteConfigManager.AssignSetting(new() { defaultFetchTimeout = 5000 });
            Assert.Equal(5000ul, AppServicesRemoteConfigManager.Timeout);

            AppServicesRemoteConfigManager.SetSetupData(new FixedDefaults(new() { ["big"] = 7, ["half"] = 1.5 }));
            AppServicesRemoteConfigManager.InitializeWithoutCheckingDependency();
            stage.Step(3);
            Assert.True(AppServicesRemoteConfigManager.InstanceCreationCompleted);
            Assert.False(AppServicesRemoteConfigManager.DataFetchProcessFinished);
            Assert.Equal(
                (7, 1.5f),
                (
                    AppServicesRemoteConfigManager.GetValueAsInt("big"),
                    AppServicesRemoteConfigManager.GetValueAsFloat("half")
                )
            );

            bool? fetched = null;
            AppServicesRemoteConfigManager.BeginFetchData(result => fetched = result);
            stage.Step(3);
            Assert.True(fetched);
            Assert.Equal(
                (1, 4294967297L, 0.25, true),
                (
                    AppServicesRemoteConfigManager.GetValueAsInt("big"),
                    AppServicesRemoteConfigManager.GetValueAsLong("big"),
                    AppServicesRemoteConfigManager.GetValueAsDouble("half"),
                    AppServicesRemoteConfigManager.GetValueAsBool("yes")
                )
            );
            Assert.Equal("0.25"u8.ToArray(), AppServicesRemoteConfigManager.GetValueAsByteArray("half"));
        });

    [Fact]
    public void Early_crashes_are_replayed_and_events_reach_the_local_log() =>
        Sandbox.Run(stage =>
        {
            CrashAnalyticsManager.LogCrash(new IOException("second"));
            Parallel.For(0, 50, _ => CrashAnalyticsManager.LogAbnormally("first"));
            TestTitle.GoOnline(stage);
            AnalyticManager.LogGameLevelComplete(false, 1, 3, 2.5f, "Health_0");

            var crashes = Files.ReadText("logs/crash.log").TrimEnd().Split('\n');
            Assert.Equal(50, crashes.TakeWhile(line => line.EndsWith("first", StringComparison.Ordinal)).Count());
            Assert.EndsWith("second", crashes[^1]);
            Assert.EndsWith("level_end lvl_type=1 level=3 level_result=loss\n", Files.ReadText("logs/analytics.log"));
        });

    [Fact]
    public void Events_without_parameters_share_one_empty_list_and_raw_events_reach_no_service() =>
        Sandbox.Run(_ =>
        {
            List<(AnalyticManager.AnalyticEvent, IReadOnlyList<AnalyticManager.AnalyticParameter>)> fired = [];
            var custom = 0;
            AnalyticManager.OnEventFired += (e, parameters) => fired.Add((e, parameters));
            AnalyticManager.OnCustomEventFired += (_, _) => custom++;
            AnalyticManager.LogAppOpen();
            AnalyticManager.LogIAPClose();
            AnalyticManager.LogEventRaw("app_open");
            AnalyticManager.LogEventRaw("app_open", [AnalyticManager.AnalyticParameter.CreateIntValueParam("n", 1)]);

            Assert.Equal(
                [AnalyticManager.AnalyticEvent.AppOpen, AnalyticManager.AnalyticEvent.IAPClose],
                fired.Select(each => each.Item1)
            );
            Assert.All(fired, each => Assert.Same(AnalyticManager.EmptyAnalyticParameterList, each.Item2));
            Assert.Equal(0, custom);
        });

    [Fact]
    public void A_log_never_outgrows_twice_its_limit() =>
        Sandbox.Run(_ =>
        {
            var log = new RollingLog("test.log", limit: 1000);
            for (var i = 0; i < 500; i++)
                log.Write("line");
            Assert.InRange(((MemoryFileSystem)Files.FileSystem).Paths.Sum(Files.Length), 1000, 2100);
        });

    [Theory]
    [InlineData("2030-01-01T02:00:00+02:00", 0.4f, "2030-01-01T00:00:00.2")]
    [InlineData("teatime", 0.4f, null)]
    [InlineData("2030-01-01T00:00:00Z", 11, null)]
    public void Trusted_time_allows_for_the_round_trip_and_gives_up_in_time(
        string body,
        float delay,
        string? expected
    ) =>
        Sandbox.Run(stage =>
        {
            var server = new SlowServer();
            OutsideServices.TimeServer = server;
            Assert.True(GameTimeServerRetriever.TryGetTimeFromServer());
            Assert.False(GameTimeServerRetriever.TryGetTimeFromServer());
            stage.Run(delay);
            server.Answer.SetResult(body);
            stage.Step();

            Assert.False(GameTimeServerRetriever.IsSendingRequest);
            Assert.Equal(expected, GameTimeServerRetriever.GetLastRetrievedDateTime()?.ToString("O")[..21]);
        });

    private sealed class SlowServer : ITimeServer
    {
        public TaskCompletionSource<string> Answer { get; } = new();

        public Task<string> GetCurrentTime(CancellationToken cancellation) => Answer.Task;
    }

    private sealed class FixedDefaults(Dictionary<string, object?> values) : RemoteConfigSetupData
    {
        public override IReadOnlyDictionary<string, object?> Defaults => values;
    }
}
