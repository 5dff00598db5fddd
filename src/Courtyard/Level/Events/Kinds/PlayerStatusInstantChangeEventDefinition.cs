/*
 * Draws an amount, limits it and applies it to one status at once, then reports it in the feed and
 * on the notification bar. Each Execute overload only chooses the amount; ExecuteWithAmount does
 * the rest, passing the draw through ClampedValue before anything is changed. The amount that was
 * applied stays in LastGeneratedAmount, from which DisplayName and Description fill their
 * placeholder until the next run.
 */
using System.Globalization;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Events.Kinds;

/// <summary>Whether a change may only add, only take, or both.</summary>
public enum ValueEnforcement
{
    /// <summary>
    /// The sign of the clamped change decides, not the sign of the draw.
    /// </summary>
    None = 0,
    EnforceAddition = 1,
    EnforceDeduction = 2,
}

/// <summary>An event that changes one status at once by a random amount, such as a skimmed bank card taking cash.</summary>
public sealed class PlayerStatusInstantChangeEventDefinition : LevelEventDefinition
{
    /// <summary>
    /// The bare term is the key under which the feed message gets the amount; the bracketed form
    /// below is what gets replaced inside the event's own title and text.
    /// </summary>
    public const string AMOUNT_VARIABLE_TERM = "AMOUNT";
    public const string AMOUNT_VARIABLE = "<AMOUNT>";

    public string variableFormatString = "0";
    public bool displayAmountAsAbsoluteValue;
    public PlayerLevelStatusDataType controlStatus;
    /// <summary>
    /// Negative amounts take from the status and positive ones add to it, so by default this event
    /// takes.
    /// </summary>
    public Vector2 amountRange = new(-1000, -100);
    public PlayerStatusDataComputationMode computeMode = PlayerStatusDataComputationMode.PostMultiplierAddition;
    /// <summary>
    /// When set, a change that comes out as zero makes the event fail before it touches the status
    /// or sends anything.
    /// </summary>
    public bool executionShouldFailIfExecutingWithZero = true;
    public bool clampMinResult;
    public float clampMinResultValue;
    public bool clampMaxResult;
    public float clampMaxResultValue;
    public ValueEnforcement valueEnforcement = ValueEnforcement.None;
    public FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData feedMessageTemplate = new();
    public bool showShortNotificationBar;
    public LevelShortNotificationBar.PresetBarData notificationBarData = new();
    /// <summary>
    /// Left at Unspecified, there is no second change. Its amount is fixed: neither the clamps nor
    /// the enforced direction apply to it.
    /// </summary>
    public PlayerLevelStatusDataType secondaryDataType;
    public float secondaryDataAmount;
    public PlayerStatusDataComputationMode secondaryDataComputeMode =
        PlayerStatusDataComputationMode.PostMultiplierAddition;

    /// <summary>
    /// Holds a single text, keyed by the amount string and the language, so another amount replaces
    /// it. The text is built from the base properties, because the overrides below would already
    /// have put LastGeneratedAmount in place of the placeholder.
    /// </summary>
    private readonly LocaleBoundCache<FeedMessageFillInData> fillInData = new();

    /// <summary>
    /// Zero until the first success; a run that fails leaves the earlier amount standing.
    /// </summary>
    public float LastGeneratedAmount { get; private set; }
    public bool HasSecondaryData => secondaryDataType != PlayerLevelStatusDataType.Unspecified;

    public override string DisplayName => base.DisplayName.Replace(AMOUNT_VARIABLE, AmountText(LastGeneratedAmount));
    public override string Description => base.Description.Replace(AMOUNT_VARIABLE, AmountText(LastGeneratedAmount));

    public override bool Execute(LevelEventGeneratorCore.IControlProvider control) =>
        ExecuteWithAmount(control, Rng.Range(amountRange.X, amountRange.Y));

    /// <summary>
    /// A range is taken only when both values are floats or both are ints. A mixed pair, a single
    /// value or none falls back to amountRange.
    /// </summary>
    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) =>
        (firstParam, additionalParams is [var second, ..] ? second : null) switch
        {
            (float min, float max) => Execute(control, min, max),
            (int min, int max) => Execute(control, min, max),
            _ => Execute(control),
        };

    /// <summary>
    /// The ends may come in either order: -100 and -1000 are drawn from as -1000 to -100.
    /// </summary>
    public bool Execute(LevelEventGeneratorCore.IControlProvider control, float min, float max) =>
        ExecuteWithAmount(control, Rng.Range(MathF.Min(min, max), MathF.Max(min, max)));

    /// <summary>The larger end is left out.</summary>
    public bool Execute(LevelEventGeneratorCore.IControlProvider control, int min, int max) =>
        ExecuteWithAmount(control, Rng.Range(Math.Min(min, max), Math.Max(min, max)));

    public bool ExecuteWithAmount(LevelEventGeneratorCore.IControlProvider control, float value)
    {
        var current = control.StatusFullAccessor.GetValue(controlStatus);
        // Clamped before the zero test, since a clamp or the enforced direction can turn a nonzero
        // draw into zero.
        value = ClampedValue(current, value);
        if (value == 0 && executionShouldFailIfExecutingWithZero)
            return false;

        // Set only once the event is certain to go ahead, so the name and description never show
        // an amount that was refused.
        LastGeneratedAmount = value;
        control.StatusLogicService.AddStatusDeltaImmediate(controlStatus, value, computeMode);
        if (HasSecondaryData && secondaryDataAmount != 0)
            control.StatusLogicService.AddStatusDeltaSingleShotNextTick(
                secondaryDataType,
                secondaryDataAmount,
                secondaryDataComputeMode
            );

        IGameFeedMessage? message = null;
        if (feedMessageTemplate.ShouldSendMessage)
        {
            var amount = AmountText(value);
            // Starts from the raw name and description, whose placeholder is still there to be
            // filled with this amount. Title, content and variable must all be in place before the
            // message is sent.
            feedMessageTemplate.UpdateTitleAndContent(
                RawDisplayName.Replace(AMOUNT_VARIABLE, amount),
                RawDescription.Replace(AMOUNT_VARIABLE, amount)
            );
            feedMessageTemplate.UpsertAdditionalTitleAndContentVariable(AMOUNT_VARIABLE_TERM, amount);
            message = feedMessageTemplate.SendWithRandomTemplate(control.SendGameFeedMessageHandler);
        }
        // Comes after the sending, so that a click can open the message just sent; without a
        // message the bar gets no click action.
        if (showShortNotificationBar)
            control.ShortNotificationControl.ShowNotificationEntry(
                notificationBarData.ToBarData(message is null ? null : () => OpenOnFeed(message))
            );
        return true;
    }

    /// <summary>The proposed change, held to the clamps and to the enforced direction.</summary>
    public float ClampedValue(float currentValue, float originalValue)
    {
        // With 500 held, a minimum of 0 and a draw of -800, the sum of -300 is too low and the
        // change becomes -500.
        var v = originalValue;
        if (clampMinResult && currentValue + v <= clampMinResultValue)
            v = clampMinResultValue - currentValue;
        // Runs after the minimum, so the maximum wins should the two conflict.
        if (clampMaxResult && currentValue + v >= clampMaxResultValue)
            v = clampMaxResultValue - currentValue;
        // A clamp can reverse the sign: at -50 with a minimum of 0, a draw of -100 becomes +50,
        // which EnforceDeduction then turns into 0.
        return valueEnforcement switch
        {
            ValueEnforcement.EnforceAddition when v <= 0 => 0,
            ValueEnforcement.EnforceDeduction when v > 0 => 0,
            _ => v,
        };
    }

    /// <summary>The event's title and text in the current language, with this amount.</summary>
    public FeedMessageFillInData GenerateFeedMessageFillInData(string? amountString) =>
        fillInData.GetOrMake(
            amountString,
            () =>
                new(
                    base.DisplayName.Replace(AMOUNT_VARIABLE, amountString ?? ""),
                    base.Description.Replace(AMOUNT_VARIABLE, amountString ?? "")
                )
        );

    internal static void OpenOnFeed(IGameFeedMessage message) =>
        GameLevelSceneReferenceProvider.Instance?.FeedMessageSystemManager.ShowContentPage(message);

    /// <summary>
    /// Formats the same way in each language. With the format "0", -250.4 reads "-250", or "250"
    /// when shown as an absolute value.
    /// </summary>
    private string AmountText(float amount) =>
        (displayAmountAsAbsoluteValue ? MathF.Abs(amount) : amount).ToString(
            variableFormatString,
            CultureInfo.InvariantCulture
        );
}
