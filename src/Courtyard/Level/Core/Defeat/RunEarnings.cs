using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Economy.Currencies;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Online.Cloud;
using Courtyard.Records;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Core.Defeat;

/// <summary>
/// What the end of a run pays for the days that it lasted. The back end pays it and publishes its rules in the title
/// data, so that the game can say beforehand what a run has earned.
/// </summary>
public static class RunEarnings
{
    public const string TitleDataKey = "run_rewards";

    /// <summary>So many for every so many whole days, up to a most for one run.</summary>
    public static int Amount(float daysLived, int amount, int everyDays, int most) =>
        Math.Clamp((int)MathF.Floor(daysLived) / Math.Max(1, everyDays) * amount, 0, most);

    /// <summary>The rules as the title data carries them.</summary>
    public static string Describe(IEnumerable<(string Item, int Amount, int EveryDays, int Most)> rules) =>
        new JsonArray([
            .. rules.Select(rule => new JsonObject
            {
                ["item"] = rule.Item,
                ["amount"] = rule.Amount,
                ["everyDays"] = rule.EveryDays,
                ["most"] = rule.Most,
            }),
        ]).ToJsonString();

    /// <summary>
    /// The line that says what ending a run of <paramref name="daysLived"/> pays: <paramref name="earned"/> with what it
    /// pays as {0} and the whole days as {1}, or <paramref name="nothing"/>; none while the rules are unknown.
    /// </summary>
    public static string? Say(float daysLived, LocalizableString earned, LocalizableString nothing) =>
        For(daysLived) switch
        {
            null => null,
            [] => nothing.Get(),
            var paid => earned.Format(string.Join(", ", paid), Math.Max(0, (int)MathF.Floor(daysLived))),
        };

    /// <summary>
    /// What ending a run now would pay, each as "Life essence ×25"; none while the rules are unknown, as before the
    /// back end has answered or when its answer can't be read.
    /// </summary>
    public static IReadOnlyList<string>? For(float daysLived)
    {
        if (!GameCloudTitleDataManager.TryGetTitleData(TitleDataKey, out var raw))
            return null;
        try
        {
            if (JsonNode.Parse(raw) is not JsonArray rules)
                return null;
            List<string> paid = [];
            foreach (var rule in rules.OfType<JsonObject>())
            {
                var item = (string?)rule["item"];
                var amount = Amount(daysLived, (int)rule["amount"]!, (int)rule["everyDays"]!, (int)rule["most"]!);
                var name =
                    GameCurrencyDefinitionSheet.GetDefinitionByGameCloudId(item)?.DisplayName
                    ?? GamePremiumItemDefinitionSheet.GetDefinitionByGameCloudId(item)?.DisplayName;
                if (amount > 0 && name is not null)
                    paid.Add(string.Format(CultureInfo.InvariantCulture, "{0} ×{1}", name, amount));
            }
            return paid;
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            return null;
        }
    }
}

/// <summary>The line on the game-over screen that says what ending the run pays, each time the screen comes up.</summary>
public sealed class RunEarningsLine : Component
{
    public GlyphTextUIController text = null!;

    /// <summary>{0} is what it pays, {1} the whole days lived.</summary>
    public LocalizableString earned = LocalizableString.CreateAsDisabled("Days lived: {1}. Ending the run pays {0}.");

    public LocalizableString nothing = LocalizableString.CreateAsDisabled("Ending the run pays nothing yet.");

    protected override void WhenEnabled()
    {
        var said = RunEarnings.Say(CurrentSaves.CurrentLevelSaveData?.TimeElapsed01 ?? 0, earned, nothing);
        text.Node.SetActive(said is not null);
        if (said is not null)
            text.SetText(said);
    }
}
