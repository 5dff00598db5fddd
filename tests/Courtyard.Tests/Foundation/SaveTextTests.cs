/*
 * Checks the save-text scrambler, the JSON helpers and the stored settings against exact bytes,
 * round trips and damaged input. Each test runs in a Sandbox whose stage supplies the clock and
 * the frames. The clock matters because the output of Encrypt depends on the current ticks, so one
 * test pins it and another sweeps it. Reading goes from bytes through Decrypt to the JSON helpers,
 * where bad input has to surface as false, null or a default value.
 */
using Courtyard.Foundation.Dates;
using Courtyard.Foundation.Routines;
using Courtyard.Foundation.SaveText;
using Courtyard.Foundation.Settings;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class SaveTextTests
{
    [Fact]
    public void The_scrambler_writes_the_file_format_exactly() =>
        Sandbox.Run(stage =>
        {
            // Moves to the next multiple of 32767 ticks, since the bytes below hold for that
            // remainder. A remainder of 5 adds 32762, and 0 adds a full 32767.
            stage.Clock.Advance(TimeSpan.FromTicks(32767 - Time.UtcNow.Ticks % 32767));
            byte[] bytes = [0x01, 0, 0x63, 0, 0, 0, 0x60, 0];

            Assert.Equal(bytes, SimpleEncryptedString.Encrypt("abc"));
            Assert.Equal("abc", SimpleEncryptedString.Decrypt(bytes));
            Assert.Equal([0x01, 0], SimpleEncryptedString.Encrypt(""));
            // A key unit is chosen by the place in the text, not in the output.
            Assert.Equal([0x01, 0, 0x1A, 0, 0x01, 0, 0x18, 0], SimpleEncryptedString.Encrypt("abc", "xy"));
        });

    [Fact]
    public void Any_text_survives_any_seed_at_once_or_spread_over_frames() =>
        Sandbox.Run(stage =>
        {
            const string Text = "{\"name\":\"小区里的日子 🍜👩‍🍳\"}";
            for (var seed = 0; seed < 32767; seed += 97)
            {
                stage.Clock.Advance(TimeSpan.FromTicks(97));
                Assert.Equal(Text, SimpleEncryptedString.Decrypt(SimpleEncryptedString.Encrypt(Text)));
            }

            // Decrypting with the wrong key gives other text and does not throw, so callers can't
            // rely on an exception to notice it.
            var locked = SimpleEncryptedString.Encrypt(Text, "钥匙");
            Assert.NotEqual(Text, SimpleEncryptedString.Decrypt(locked));

            string? read = null;
            List<float> progress = [];
            RoutineExecutor.RunRoutine(
                SimpleEncryptedString.DecryptEnumerator(locked, text => read = text, progress.Add, "钥匙")
            );
            stage.RunUntil(() => read is not null);
            Assert.Equal(Text, read);
            Assert.InRange(Assert.Single(progress), 0.01f, 1);
        });

    [Fact]
    public void Damaged_text_is_refused_without_a_crash() =>
        Sandbox.Run(_ =>
        {
            var bytes = SimpleEncryptedString.Encrypt(JsonHelpers.ToJsonPrettyIfDebugForListObject([3, 4]));
            Assert.Equal([3, 4], JsonHelpers.FromJsonForWrappedList<int>(SimpleEncryptedString.Decrypt(bytes)));
            // Tries each shorter length from 0 up, odd ones included, which split a two-byte
            // character.
            for (var length = 0; length < bytes.Length; length++)
                Assert.False(
                    JsonHelpers.TryFromJson<ListJsonWrapper<int>>(
                        SimpleEncryptedString.Decrypt(bytes[..length]),
                        out var _
                    )
                );

            // The number fits a long but lies beyond the range of DateTime, so the property has to
            // fall back to default.
            Assert.Equal(default, JsonHelpers.FromJson<TimeStampSaveData>("{\"st\":9200000000000000000}")!.DateTimeUtc);

            const StoredSettingsManager.DefinedStoredSetting Key = StoredSettingsManager
                .DefinedStoredSetting
                .LocalSavedConsentData;
            SettingsStore.SetString("LocalSavedConsentData", "{not json");
            Assert.Null(StoredSettingsManager.GetStoredSettingAsJson<TimeStampSaveData>(Key));
            StoredSettingsManager.SetStoredSettingAsJson(Key, TimeStampSaveData.Create());
            Assert.Equal(
                Time.UtcNow,
                StoredSettingsManager.GetStoredSettingAsJson<TimeStampSaveData>(Key)?.DateTimeUtc
            );
        });
}
