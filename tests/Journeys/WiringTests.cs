/*
 * Checks the authored content of a started level rather than how it plays. AuthoredObjects has to
 * be called after StartLevel, so that the level's scenes are there to search. One test looks for
 * missing references in what it gathers; the other grows a set of obtainable items until no
 * further trade opens up, then compares it with the content sheets.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Items.PickUps;
using Courtyard.Items.Spawners;
using Courtyard.Level.World.Ghost;
using Courtyard.LevelCore.Definitions;
using Courtyard.Testing;
using Courtyard.Trading.Cooking;
using Courtyard.Trading.Rules;

namespace Courtyard.Journeys;

public sealed class WiringTests
{
    [Theory]
    [InlineData(1, LevelDifficulty.Easy)]
    [InlineData(4, LevelDifficulty.Hard)]
    public void No_component_or_definition_lacks_a_reference_that_it_must_have(int level, LevelDifficulty difficulty) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(level, difficulty);
            Assert.Empty(Authored.Gaps(AuthoredObjects()));
        });

    [Fact]
    public void Every_item_can_be_come_by_and_every_recipe_and_trade_carried_out() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            var authored = AuthoredObjects();
            var rules = authored.OfType<ItemTradingRule>().ToHashSet();
            HashSet<GameItemDefinition> owned = [.. GrocerSheet.Range, .. authored.SelectMany(GivenFreelyBy)];
            // Each pass takes one rule whose whole ask is owned, adds its results and drops the
            // rule, so the loop has to end. The order of rules does not matter: with A owned, a
            // rule from B to C listed before one from A to B is picked on the second pass.
            while (rules.FirstOrDefault(rule => owned.IsSupersetOf(Kinds(rule.ask))) is { } affordable)
            {
                owned.UnionWith(Kinds(affordable.result));
                rules.Remove(affordable);
            }
            // A rule still left asks for something that neither the start nor another reachable
            // trade yields, as when two rules each need the other's result.
            Assert.Empty(rules.Select(rule => rule.RuleId));
            Assert.Empty(Goods.Sheet.itemList.Except(owned).Select(item => item.DisplayName));

            // A recipe that no cooking spot knows could be read in the cook book but never cooked.
            var cookable = authored.OfType<CookingSystemItemExchangeCore>().SelectMany(core => core.tradingRules.Rules);
            Assert.Empty(
                Cookery.Book.allEntries.SelectMany(entry => entry.Rules).Except(cookable).Select(r => r.RuleId)
            );
            // Only the content sheets' own trades are weighed against what they cost.
            ItemTradingRule[] weighed =
            [
                .. Cookery.Book.allEntries.SelectMany(entry => entry.Rules),
                .. Stowage.FreezerRules,
                Deals.BottleDeposit,
                .. Deals.Favours.Rules,
                .. Deals.Cravings,
                .. Deals.Emergencies.Rules,
                .. Deals.Swaps.Rules,
                .. Deals.BlackMarket.Rules,
                .. Deals.Keepsakes.Rules,
            ];
            Assert.Empty(authored.OfType<ItemTradingRule>().Except(weighed).Select(rule => rule.RuleId));
            // Saves name items by id, so one that the item sheet lacks would vanish on the next load.
            Assert.Empty(authored.OfType<GameItemDefinition>().Except(Goods.Sheet.itemList).Select(item => item.Id));
        });

    /// <summary>
    /// A spot or spawner whose item is null fails its pattern and falls through to the empty list.
    /// A new kind of source needs a case here, or items that it alone gives are reported as out of
    /// reach.
    /// </summary>
    private static IEnumerable<GameItemDefinition> GivenFreelyBy(object source) =>
        source switch
        {
            StandardLevelPrePlacedPickupItemSpot { itemDefinition: { } item } => [item],
            LevelInWorldItemLimitedCountShotItemSpawner { presetSpawnItem: { } item } => [item],
            GameLevelInitStorageWithItems storage => Kinds(storage.initialItems),
            SpawnItemToPlayerInventoryUseEffect effect => Kinds(effect.itemDefinitionWithCountList),
            CookingExchangeLogicHandler cooker => Kinds(cooker.noSatisfactionCookResult),
            SheetGhostInStairwellUnlocker { storyLineData: var story } => Kinds([
                story.unlockItemRequired,
                story.firstGhostConversationReward,
            ]),
            _ => [],
        };

    /// <summary>
    /// Drops the counts, so a rule that asks for five of a kind passes as affordable once that kind
    /// is owned at all.
    /// </summary>
    private static IEnumerable<GameItemDefinition> Kinds(IEnumerable<GameItemDefinitionWithCount> lines) =>
        lines.Select(line => line.Definition);

    /// <summary>Every component of every scene, and all that their authored fields and templates lead to.</summary>
    private static HashSet<object> AuthoredObjects() =>
        Authored.ObjectsFrom(SceneLoader.FindAll<Component>(includeInactive: true));
}
