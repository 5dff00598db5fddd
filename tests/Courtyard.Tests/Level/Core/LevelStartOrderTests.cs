/*
 * Guards the order in which the parts of a level start. The first test collects the steps by
 * reflection, from the static properties of LevelStartStep and from the registered mechanisms,
 * lets LevelStartOrder.Frames group them into frames, and compares the names with KnownOrder. The
 * second checks that two starters cannot share a step.
 */
using System.Reflection;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelStartOrderTests
{
    /// <summary>The order in which a level started before the steps were found: each row is one frame.</summary>
    private static readonly string[][] KnownOrder =
    [
        ["ChooseLevel"],
        ["OpenSave"],
        ["LevelGameEnvironmentManager"],
        ["PlayerInventoryManager"],
        ["GameLevelSystemOverlord"],
        ["PlayerLevelEffectManager", "InWorldInteractionPointWorldOnTopUIManager"],
        [
            "WorldItemCoordinator",
            "GameEventScheduleSystemManager",
            "GameItemOrderingManager",
            "GameItemDeliveryManager",
            "InLevelMobilePhoneSimManager",
            "LevelItemTradingManager",
            "PlayerWorkManager",
        ],
        [
            "GameFeedMessageSystemManger",
            "FoodStoreManager",
            "GameLevelCookingRecipeManager",
            "PlaceableObjectPurchaseManager",
        ],
        ["GameOverSequenceManager", "PopUpElements", "GameLevelUIManager", "ActivityPerformerManager"],
        ["EnergyBillingManager", "StockMarketManager", "LevelPopUpWindowManager"],
        ["PlayerEntityManagement"],
        ["LevelProgressManager"],
        ["RaiseCurtain"],
        ["AnnounceCountdown"],
        ["Countdown"],
        ["StartTimeline"],
        ["Complete"],
    ];

    [Fact]
    public void The_steps_found_give_the_known_order_with_each_known_mechanism_in_its_place()
    {
        // The property's name becomes the starter's name, so renaming a step here or a mechanism's
        // class below means changing KnownOrder too.
        var own = typeof(LevelStartStep)
            .GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(property => ((LevelStartStep)property.GetValue(null)!, property.Name));
        // A mechanism is created only to read its StartStep, so each registered one needs a public
        // parameterless constructor.
        var mechanisms = LevelReferenceAttribute
            .ReferenceTypes.Where(type => type.IsAssignableTo(typeof(ILevelMechanism)))
            .Select(type => (((ILevelMechanism)Activator.CreateInstance(type)!).StartStep, type.Name));

        var frames = LevelStartOrder.Frames([.. own, .. mechanisms]);

        // A mechanism added since takes a step of its own among them, and leaves the others where they were.
        var known = KnownOrder.SelectMany(row => row).ToHashSet();
        // Names outside KnownOrder are removed first, and then the rows that this leaves empty.
        // Joining a row into one string makes the order within a frame count as well.
        Assert.Equal(
            KnownOrder.Select(row => string.Join(' ', row)),
            frames.Select(row => string.Join(' ', row.Where(known.Contains))).Where(row => row.Length > 0)
        );
    }

    [Fact]
    public void Two_starters_on_one_step_are_refused_by_name()
    {
        // Both starters get the very same row and position. Another step stands between them in
        // the list, so the clash must be found even when they are not neighbours.
        var step = new LevelStartStep(LevelStartRow.World, 50);
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            LevelStartOrder.Frames([(step, "phone"), (LevelStartStep.Complete, "end"), (step, "radio")])
        );
        Assert.Contains("phone and radio", thrown.Message);
    }
}
