/*
 * Turns the recipe manager's success and failure events into calls of two cloud functions. The
 * constructor subscribes, so a reporter works from its creation until Disassemble is called. Both
 * handlers start a ReportRequestArgs with the spot's id and fill in the rest from the rule, or
 * from the offer and the result. The shared With method reduces the item lines to ids and counts.
 */
using Courtyard.Items.Belongings;
using Courtyard.Online.Cloud;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;

namespace Courtyard.Trading.Recipes;

/// <summary>Tells the back end of every dish, good or bad. Nothing waits for the answer.</summary>
public sealed class CookingRecipeReporter
{
    public const string COOKING_SUCCESS_REPORT_FUNCTION_NAME = "LevelCookingResultReporting";
    public const string COOKING_FAILED_REPORT_FUNCTION_NAME = "LevelCookingFailedReporting";

    /// <summary>Says that a report comes from a cooking spot.</summary>
    public const int REPORTING_MEDIA_TYPE = 0;

    private readonly GameCloudCloudFunctionExecutor onCookingSuccessExecutor = new(
        COOKING_SUCCESS_REPORT_FUNCTION_NAME
    );
    private readonly GameCloudCloudFunctionExecutor onCookingFailedExecutor = new(COOKING_FAILED_REPORT_FUNCTION_NAME);
    private readonly GameLevelCookingRecipeManager manager;

    public CookingRecipeReporter(GameLevelCookingRecipeManager manager)
    {
        this.manager = manager;
        manager.OnCookingSuccess += ReportSuccess;
        manager.OnCookingFail += ReportFailure;
    }

    /// <summary>
    /// Takes off the same two methods that the constructor added. Until then the manager's events
    /// keep this reporter alive and reporting.
    /// </summary>
    public void Disassemble()
    {
        manager.OnCookingSuccess -= ReportSuccess;
        manager.OnCookingFail -= ReportFailure;
    }

    private void ReportSuccess(TraderBasicData trader, ItemTradingRule rule) =>
        onCookingSuccessExecutor.Execute(new ReportRequestArgs { MediaId = trader.TraderId }.WithTradingRule(rule));

    private void ReportFailure(TraderBasicData trader, ItemLines offer, ItemLines result) =>
        onCookingFailedExecutor.Execute(
            new ReportRequestArgs { MediaId = trader.TraderId }.WithTradingOfferResult(offer, result)
        );

    /// <summary>One report, as it travels.</summary>
    public sealed class ReportRequestArgs
    {
        /// <summary>
        /// Stands until one of the two public With methods has filled the report.
        /// </summary>
        public const int INVALID_RECIPE_ID = -1;
        /// <summary>
        /// Sent in place of a rule id, because the failure event carries no rule. Asks then holds
        /// what the player offered, not what a recipe demands.
        /// </summary>
        public const int FAILED_COOKING_RECIPE_ID = -99;

        public int MediaType { get; init; } = REPORTING_MEDIA_TYPE;
        public int RecipeId { get; private set; } = INVALID_RECIPE_ID;

        /// <summary>The spot's trader id.</summary>
        public int MediaId { get; init; }
        public IReadOnlyList<InventoryItemIdWithCount> Asks { get; private set; } = [];
        public IReadOnlyList<InventoryItemIdWithCount> Result { get; private set; } = [];

        public ReportRequestArgs WithTradingRule(ItemTradingRule rule) =>
            With(rule.RuleId, rule.AskList, rule.ResultList);

        public ReportRequestArgs WithTradingOfferResult(ItemLines offer, ItemLines result) =>
            With(FAILED_COOKING_RECIPE_ID, offer, result);

        /// <summary>
        /// Builds new lists at once, so that lines added to or removed from the offer later do not
        /// change the report. It returns the same object, which lets the callers chain it to the
        /// initializer.
        /// </summary>
        private ReportRequestArgs With(int recipeId, ItemLines asks, ItemLines result)
        {
            RecipeId = recipeId;
            Asks = [.. asks.Select(InventoryItemIdWithCount.Create)];
            Result = [.. result.Select(InventoryItemIdWithCount.Create)];
            return this;
        }
    }
}
