using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.Tools.Driving;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Tools.Autoplay;

/// <summary>Sees to the most pressing need first, at about the pace of a person. Statuses are in percent.</summary>
public sealed class CarefulPlayer(Journey game, Ledger ledger, params GameItemDefinitionWithCount[] staples)
{
    /// <summary>Seconds spent on each decision.</summary>
    public const float Hesitation = 1.5f;

    public const float Savings = 150;
    private const float Hungry = 45;
    private const float Exhausted = 20;
    private const float SmallestTopUp = 10;

    private static readonly (string Name, Kind Status, Station Spot)[] Remedies =
    [
        ("sanity", Kind.Sanity, Places.Home.Blackboard),
        ("happiness", Kind.Happiness, Places.Home.Television),
        ("fitness", Kind.Fit, Places.Home.Treadmill),
        ("health", Kind.Health, Places.Home.Treadmill),
    ];

    public CarefulPlayer(Journey game)
        : this(game, new Ledger(game)) { }

    /// <summary>Seconds that this player spends on each decision.</summary>
    public float Pause { get; init; } = Hesitation;

    /// <summary>A factor on the level to which a status may fall before this player sees to it.</summary>
    public float Heed { get; init; } = 1;

    /// <summary>The cash that the player works for when nothing else needs doing.</summary>
    public Func<float> Goal { get; init; } = () => Savings;

    /// <summary>Whatever, beside the cash, can be turned into cash at once.</summary>
    public Func<float> Means { get; init; } = () => 0;

    /// <summary>Whether something has come up that can't wait till the end of a stint at the desk or a remedy.</summary>
    public Func<bool> Interrupts { get; init; } = () => false;

    private readonly Housekeeping house = new(game, staples);
    private readonly Dictionary<PlayerActivityData, float> lastEnjoyed = [];
    private float listingSeen = -1;

    private float Hour => game.Registry.LevelClock.CurrentTimeInDay01 * 24;
    private bool HasOffer => game.WorkRecord.GetAllUnrealizedHiredJobList().Count > 0;
    private bool MustEat => game.Status(Kind.Satiety) < Hungry * Heed && (house.HasFood || game.Bundle is not null);
    private bool MustSeeToBill =>
        !game.Meter.AutoRefill || game.PowerCutForBill && game.Status(Kind.Cash) >= SmallestTopUp;
    private bool MustSleep => game.Status(Kind.Endurance) < (Hour is >= 23 or < 4 ? 55 : Exhausted) * Heed;

    public Pursuit Choose() =>
        game.BreakerTripped ? Do("breaker", () => game.ResetBreaker())
        // A collapse from exhaustion ends in bed.
        : game.Activity is not null ? Do("sleep", SleepOn)
        // So does one on the way back from the mail room, out in the yard.
        : game.IsOnTheGround && !game.HasDeliveryWaiting ? Do("fetching", () => game.GoUpstairs())
        : HasOffer ? Do("jobs", () => game.AcceptOffer())
        // What a collapse dropped lies where the player fell, the food in the bag with it.
        : game.Bundle is not null ? Do("fetching", () => game.FetchBundle())
        : MustEat ? Do("eating", house.Eat)
        : MustSleep ? Do("sleep", Sleep)
        : MustSeeToBill ? Do("bills", SeeToBill)
        : game.HasDeliveryWaiting ? Do("fetching", FetchParcel)
        : house.ShouldOrder ? Do("ordering", () => ledger.Keep(Account.Food, house.Order))
        : Remedy(below: 30 * Heed) is { } urgent ? urgent
        : game.Status(Kind.Cash) + Means() < Savings / 2 ? Work()
        : game.Status(Kind.Health) < 75 && MayEnjoy(ActivitySheet.Shower) ? Do("health", Shower)
        : Remedy(below: 50 * Heed) is { } remedy ? remedy
        : listingSeen != game.WorkRecord.NextJobListingRegenerationTime01 ? Do("jobs", LookForABetterJob)
        : game.Status(Kind.Cash) < Goal() ? Work()
        : Do("free", () => game.Idle(LevelBalance.DayLength * GameLevelClock.Hour / 2));

    private Pursuit Do(string name, Action steps) =>
        new(
            name,
            () =>
            {
                game.Idle(Pause);
                steps();
            }
        );

    private Pursuit Work() =>
        Do("work", () => ledger.Keep(Account.Work, () => KeepAt(Places.Home.Desk, hours: 4.1f, Interrupts)));

    private Pursuit? Remedy(float below)
    {
        var (name, status, spot) = Remedies.MinBy(remedy => game.Status(remedy.Status));
        return game.Status(status) < below
            ? Do(name, () => KeepAt(spot, hours: 3, () => game.Status(status) > 85 || Interrupts()))
            : null;
    }

    private void KeepAt(Station spot, float hours, Func<bool> enough)
    {
        // With the meter out of credit and too little cash to top it up, a powered spot doesn't start: the player
        // waits a moment and thinks again, as the next pursuit sees to what it can.
        if (!game.TryActivity(spot).TryUntil(() => game.Activity is not null || game.BreakerTripped, 1))
        {
            if (game.PowerCutForBill)
                return;
            throw game.Stuck($"The activity at {spot} did not start");
        }
        var end = game.Now + hours * GameLevelClock.Hour;
        if (game.BreakerTripped)
            return;
        // A breaker that trips later on ends a powered activity by itself, and is seen to by the next pursuit.
        game.HurryUntil(() => game.Now >= end || enough() || MustSleep || MustEat || game.BreakerTripped).Idle(0.3f);
        if (!game.BreakerTripped)
            game.StopActivity();
    }

    /// <summary>Lets the meter top itself up, and pays by hand when the cash ran too low for that.</summary>
    private void SeeToBill()
    {
        if (!game.Meter.AutoRefill)
            game.SwitchAutoTopUp();
        if (game.PowerCutForBill && game.Status(Kind.Cash) >= SmallestTopUp)
            game.TopUp(SmallestTopUp);
    }

    private void Sleep()
    {
        game.BeginActivity(Places.Home.Bed);
        SleepOn();
    }

    private void SleepOn() =>
        game.HurryUntil(() => game.Status(Kind.Endurance) > 98 || (MustEat && game.Status(Kind.Satiety) < Hungry / 2))
            .StopActivity();

    private void Shower() => Enjoy(ActivitySheet.Shower, Places.Home.Shower);

    private void FetchParcel()
    {
        // The caretaker may have got there first, or clear the mail room while the player walks to the parcel. A crate
        // beside it is no parcel: it is for whoever bought the furniture.
        if (game.GoDownstairs().WalkTo(Places.MailRoom.Spawn).Parcels.Any())
            game.CollectDelivery();
        if (MayEnjoy(ActivitySheet.FreshAir) && game.Status(Kind.Happiness) < 80)
            Enjoy(ActivitySheet.FreshAir, Places.Compound.Fountain);
        if (game.GoUpstairs().WalkTo(Places.Home.Start).Bag.HadCarriedPackage)
            game.Unpack();
    }

    private bool MayEnjoy(PlayerActivityData rationed) =>
        !lastEnjoyed.TryGetValue(rationed, out var last) || game.Now - last > rationed.PerformTimeGap;

    private void Enjoy(PlayerActivityData rationed, Station spot)
    {
        lastEnjoyed[rationed] = game.BeginActivity(spot).Now;
        if (!game.BreakerTripped)
            game.HurryUntil(() => false);
    }

    /// <summary>Has one application out at a time, so that every offer is a step up.</summary>
    private void LookForABetterJob()
    {
        var (record, wage) = (game.WorkRecord, game.Registry.workManager.GetPlayerCurrentJob()?.GetHourPaymentRate());
        listingSeen = record.NextJobListingRegenerationTime01;
        var best = JobSheet
            .Jobs.Where(job => record.GetListedJobs().Contains(job.JobId) && job.workJobPay > (wage ?? 0))
            .Where(job => job.PlayerSatisfiesRequirement(record.ExperienceRecords))
            .MaxBy(job => job.workJobPay);
        if (best is not null && record.AppliedJobRecords.Count == 0 && listingSeen - game.Now > GameLevelClock.Hour)
            game.ApplyFor(best);
    }
}
