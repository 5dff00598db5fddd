/*
 * Fetches a recipe hint through a cloud function and keeps it in static fields, so that one hint
 * serves all callers until its refresh time. RequestRegenerateHintRule answers from the stored
 * rule while that is current; otherwise it queues the caller's handlers on the shared executor and
 * starts a request, unless one is already out. The reply holds an index, which each caller's Read
 * looks up in that caller's own collection. Handlers attached once to the executor clear
 * IsUpdating on its result and on both kinds of error.
 */
using Courtyard.Foundation.Config;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Users;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Trading.Recipes;

/// <summary>Asks the back end for the recipe hint, and keeps the answer from level to level until it is due to change.</summary>
public static class ServerSideGameLevelCookingRecipeRevealHandler
{
    public const string GET_CURRENT_REVEAL_COOKING_RECIPE_FUNCTION_NAME = "GetCurrentRevealCookingRecipe";

    private static readonly GameCloudCloudFunctionExecutor LevelCookingRecipeRevealExecutor = CreateExecutor();
    private static ItemTradingRule? existingRule;
    private static DateTime nextRegenerationTime = GlobalConstants.AppBirthDateUtc;

    public static bool HasExistingGeneratedRule => existingRule is not null && Time.UtcNow < nextRegenerationTime;
    public static bool IsUpdating { get; private set; }

    public static ItemTradingRule? GetExistingGeneratedRule() => HasExistingGeneratedRule ? existingRule : null;

    /// <summary>Calls back exactly once. Callers that arrive while a request is out share its answer.</summary>
    public static void RequestRegenerateHintRule(
        ItemTradingRuleSheetCollection? collection,
        ItemTradingRuleEventHandler callback,
        bool returnExistingIfError
    )
    {
        if (collection is not { TotalCount: > 0 })
            FallBack(null);
        else if (HasExistingGeneratedRule)
            callback(existingRule);
        else if (!GameUserManager.IsSignedIn)
            FallBack("This can only be called after user log in.");
        else
        {
            // Queued before the IsUpdating check, so that a caller who finds a request already out
            // still gets its outcome, and before Execute, so that an immediate outcome is not
            // missed.
            LevelCookingRecipeRevealExecutor.OnNextOutcome(Read, error => FallBack(error.ErrorMessage), FallBack);
            if (IsUpdating)
                return;
            // Set before Execute: if an outcome arrived during that call, setting the flag
            // afterwards would leave it true and hold back later requests.
            IsUpdating = true;
            LevelCookingRecipeRevealExecutor.Execute(new LevelCookingRecipeRevealRequestData(collection.TotalCount));
        }

        void Read(CloudFunctionReply reply)
        {
            // With no usable result, the first text that is not null is logged: the error, then
            // the raw function result, then the built sentence.
            if (reply.ToStandardResult<LevelCookingRecipeRevealResponseData>() is not { } result)
                FallBack(
                    reply.Error?.Message
                        ?? reply.FunctionResult
                        ?? "Request Generate Cooking Rule Reveal Failed " + reply.FunctionName
                );
            else if (result.Payload is { } hint && collection.GetAtIndex(hint.index) is { } rule)
            {
                (existingRule, nextRegenerationTime) = (rule, hint.NextRefresh);
                callback(rule);
            }
            else
                FallBack(null);
        }

        void FallBack(string? complaint)
        {
            if (complaint is not null)
                CrashAnalyticsManager.LogAbnormally(complaint);
            // Hands over the stored rule even when its refresh time has passed, unlike
            // GetExistingGeneratedRule; it is null if no hint was ever stored.
            callback(returnExistingIfError ? existingRule : null);
        }
    }

    private static GameCloudCloudFunctionExecutor CreateExecutor()
    {
        var executor = new GameCloudCloudFunctionExecutor(GET_CURRENT_REVEAL_COOKING_RECIPE_FUNCTION_NAME);
        executor.OnResult += _ => IsUpdating = false;
        executor.OnError += _ => IsUpdating = false;
        executor.OnExecutorError += _ => IsUpdating = false;
        return executor;
    }
}

/// <summary>Tells the back end how many recipes there are to choose from.</summary>
public sealed record LevelCookingRecipeRevealRequestData(int TotalCount);

/// <summary>The back end's choice of hint.</summary>
public sealed class LevelCookingRecipeRevealResponseData
{
    private const long TickBits = (1L << 62) - 1;

    [Saved]
    public int index = -1;

    /// <summary>UTC ticks, under two bits for the kind of time.</summary>
    [Saved]
    public long nextRefresh;

    /// <summary>
    /// The mask drops the top two bits, so (1L &lt;&lt; 62) + 5 gives 5 ticks and the result is
    /// never negative. What remains can still exceed DateTime.MaxValue, which the constructor would
    /// reject, so it is capped there.
    /// </summary>
    public DateTime NextRefresh => new(Math.Min(nextRefresh & TickBits, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}
