using Courtyard.Level.Core.Overlord;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Autoplay;

/// <summary>Where the player's money went and where it came from.</summary>
public enum Account
{
    Food,
    Power,
    Furniture,
    Work,
    Trades,
    Quests,
    Stocks,
}

/// <summary>
/// Books each change of the cash to the account of whatever the player is doing at the time. The meter's payments are
/// read from the meter instead, since it tops itself up in the middle of anything: so work books only what comes in,
/// and shopping only what goes out. Trades pay in goods, which are booked at the grocer's price. Whatever happens
/// outside an account (a skimmed bank account, a bribe) is left out. Shares still held at the end count at their last
/// price.
/// </summary>
public sealed class Ledger
{
    private readonly Journey game;
    private readonly Dictionary<Account, float> totals = Enum.GetValues<Account>().ToDictionary(a => a, _ => 0f);
    private Account? current;

    public Ledger(Journey game)
    {
        this.game = game;
        game.Registry.LevelSystemOverlord.GetStatusValueReader().CashLevel.OnValueChangedWithDelta += Booked;
    }

    /// <summary>Books the cash that changes while the steps are taken.</summary>
    public void Keep(Account account, Action steps)
    {
        var outer = current;
        current = account;
        try
        {
            steps();
        }
        finally
        {
            current = outer;
        }
    }

    /// <summary>Books what came in another form than cash.</summary>
    public void Credit(Account account, float amount) => totals[account] += amount;

    /// <summary>Money spent or earned on an average day so far, as a positive amount either way.</summary>
    public float PerDay(Account account)
    {
        var total = account switch
        {
            Account.Power => -game.PaidForElectricity,
            Account.Stocks => totals[account] + HeldShares(),
            _ => totals[account],
        };
        return (IsSpending(account) ? -total : total) / Math.Max(game.Now, 1);
    }

    public void Print()
    {
        foreach (var account in Enum.GetValues<Account>())
        {
            var side = IsSpending(account) ? "spent" : "earned";
            Report.Line(
                $"{side}_{account.ToString().ToLowerInvariant()}_per_day",
                MathF.Round(PerDay(account), 2) + 0f
            );
        }
    }

    private static bool IsSpending(Account account) => account is Account.Food or Account.Power or Account.Furniture;

    private float HeldShares() =>
        game
            .Market.GetAllUIListingStocks()
            .Sum(stock => game.Market.GetPlayerOwnedStockSaveData(stock.Definition).OwnedCount * stock.CurrentPrice);

    private void Booked(float cash, float delta)
    {
        if (current is not { } account)
            return;
        if (account == Account.Stocks || (delta < 0) == IsSpending(account))
            totals[account] += delta;
    }
}
