using Courtyard.Online.Cloud;
using Courtyard.Online.Consent;
using Courtyard.Online.Messages;
using Courtyard.Online.Users;
using Courtyard.Tests.Backend;
using Kiln.Storage;
using Kiln.Testing;
using static Courtyard.Online.Consent.UserConsentData;

namespace Courtyard.Tests.Online;

/// <summary>The message writer and reader over the game's own back end, the rate limit they read, and the consent record.</summary>
public sealed class MessageTests
{
    [Fact]
    public void A_writer_waits_out_its_gate_learns_its_limit_and_a_reader_skips_or_finds_its_own_message() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            var writer = stage.Add(new PlayerAsyncTextMessageWriter());
            var reader = stage.Add(new RandomAsyncMessageReader());
            stage.Step();
            List<(bool, DateTime)> limits = [];
            writer.OnCheckLimitRateResult += (ok, next) => limits.Add((ok, next));

            Assert.True(writer.WriteData("Chess", "On the bench at six?", MessageType.General, null, null));
            Assert.True(writer.IsLoading);
            stage.Run(1);
            Assert.False(writer.IsLoading);
            Assert.Equal([(true, Time.UtcNow.AddMinutes(30))], limits, new NearTime());

            stage.Clock.Advance(TimeSpan.FromSeconds(3));
            Assert.False(writer.WriteData("Again", "Still on?", MessageType.General, null, null));
            Assert.True(reader.ReadNow(shouldNotShowPlayersOwnMessage: true));
            stage.Run(1);
            Assert.False(reader.HasMessageContent);

            stage.Clock.Advance(TimeSpan.FromSeconds(5));
            Assert.True(reader.ReadNow(shouldNotShowPlayersOwnMessage: false));
            stage.Run(1);
            Assert.Equal(("Chess", null), (reader.LastRetrieveMessage?.Title, reader.LastRetrieveMessage?.NickName));
        });

    [Fact]
    public void A_call_that_cannot_be_sent_ends_the_writers_loading_with_the_reason() =>
        Sandbox.Run(stage =>
        {
            SignIn(stage);
            var writer = stage.Add(new PlayerAsyncTextMessageWriter());
            stage.Step();
            string? error = null;
            writer.OnWriteMessageError += message => error = message;
            BackEndClient.ForgetCredentials();

            Assert.True(writer.WriteData("Chess", "On the bench at six?", MessageType.General, "Ann", null));
            Assert.Equal(("Unexpected Error: NotLoggedIn", false), (error, writer.IsLoading));
        });

    [Theory]
    [InlineData("""{"entries":[{"id":"DEFAULT","nextAvailableTime":5}]}""", "", 5L)]
    [InlineData("""{"entries":[{"id":"DEFAULT","nextAvailableTime":5}]}""", " default ", 5L)]
    [InlineData("""{"entries":[{"id":"STAIRS","nextAvailableTime":5}]}""", "", null)]
    [InlineData("""{"entries":null}""", "", null)]
    public void A_rate_limit_entry_is_found_by_its_trimmed_upper_case_id(string stored, string id, long? ticks) =>
        Assert.Equal(
            ticks,
            LenientJson
                .Read<RateLimitData>(stored)!
                .GetEntry(string.IsNullOrWhiteSpace(id) ? "DEFAULT" : id)
                ?.nextAvailableTime
        );

    [Fact]
    public void Consent_is_read_afresh_on_every_access_and_a_damaged_record_starts_empty() =>
        Sandbox.Run(_ =>
        {
            Assert.False(GetHasConsent(ConsentType.UGCTextSending, false));
            Assert.Equal("""{"consents":[{"t":101,"c":0}]}""", Stored());

            SetConsentToDeclined(ConsentType.DataCollection);
            Assert.True(GetIsDeclined(ConsentType.DataCollection));
            Assert.Equal("""{"consents":[{"t":101,"c":0},{"t":3,"c":-1}]}""", Stored());

            SettingsStore.SetString("LocalSavedConsentData", """{"consents":[{"t":101,"c":1},{"t":101,"c":-1}]}""");
            Assert.True(GetHasConsent(ConsentType.UGCTextSending, false));
            RemoveConsentData(ConsentType.UGCTextSending);
            Assert.Equal("""{"consents":[]}""", Stored());

            SettingsStore.SetString("LocalSavedConsentData", "{not json");
            Assert.False(GetIsDeclined(ConsentType.UGCTextSending));
            Assert.Equal("""{"consents":[{"t":101,"c":0}]}""", Stored());
        });

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_consent_node_with_the_defaults_goes_only_when_declined(int level, bool stays) =>
        Sandbox.Run(stage =>
        {
            CreateOrUpdateConsentLevel(ConsentType.DataCollection, level);
            var node = stage.Place(new SceneNode("Gated"));
            var target = new SceneNode("Target").Under(node);
            node.Add(
                new UserConsentBasedSceneNode
                {
                    checkConsentTypes = [ConsentType.DataCollection],
                    onFailTargetList = [target],
                }
            );
            stage.Step();
            Assert.Equal((stays, stays), (node.ActiveSelf, target.ActiveSelf));
        });

    private static string Stored() => SettingsStore.GetString("LocalSavedConsentData");

    private static void SignIn(Stage stage)
    {
        TestTitle.GoOnline(stage);
        GameUserManager.Instance!.TrySignInAnonymously();
        stage.Run(2);
    }

    private sealed class NearTime : IEqualityComparer<(bool, DateTime)>
    {
        public bool Equals((bool, DateTime) x, (bool, DateTime) y) =>
            x.Item1 == y.Item1 && (x.Item2 - y.Item2).Duration() < TimeSpan.FromSeconds(2);

        public int GetHashCode((bool, DateTime) obj) => obj.Item1.GetHashCode();
    }
}
