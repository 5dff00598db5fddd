/*
 * Routes purchase events out of the store code through static delegate fields, each paired with a
 * setter and a Log method that invokes it. The fields are shared by the whole process, so a
 * handler must be set before the events it should see: an event logged earlier is dropped, not
 * queued. The string constants are independent of this path, and the Log methods pass on whatever
 * text they are given.
 */
namespace Courtyard.Shell.Store;

/// <summary>Declared for analytics; nothing sends it.</summary>
public enum IAPAnalyticEventType
{
    Unspecified = 0,
    IAPPurchaseFailed = 1,
}

public static class IAPAnalyticConstants
{
    public const string IAP_INIT = "iap_init";
    public const string SUCCESS = "success";
    public const string FAILED = "failed";
    public const string IAP_INITIATE_PURCHASE = "iap_initiate_purchase";
    public const string PURCHASE_SUCCESS = "purchase_success";
    public const string PURCHASE_FAILED = "purchase_failed";
    public const string UNSPECIFIED_ID = "unspecified_id";
}

/// <summary>Where the purchase layer reports to analytics. Nothing sets the hooks, so it stays silent unless one does.</summary>
public static class IAPAnalyticEventHandler
{
    /// <summary>
    /// Each field keeps one delegate: a later Set call replaces the earlier handler, and passing
    /// null turns that report off.
    /// </summary>
    private static IAPSystemStringParamEventHandler? crashAbnormally;
    private static IAPActionLogEventInvokerHandler? action;
    private static IAPActionLogEventWithProductAndReasonHandler? failedReason;
    private static IAPActionLogEventSystemStatusLogInvoker? status;

    public static void SetCrashAbnormallyLogHandler(IAPSystemStringParamEventHandler? handler) =>
        crashAbnormally = handler;

    public static void SetActionLogEventInvoker(IAPActionLogEventInvokerHandler? handler) => action = handler;

    public static void SetPurchaseFailedReasonLogEventInvoker(IAPActionLogEventWithProductAndReasonHandler? handler) =>
        failedReason = handler;

    public static void SetStatusLogHandler(IAPActionLogEventSystemStatusLogInvoker? handler) => status = handler;

    /// <summary>
    /// The handler runs synchronously, so an exception it throws comes back to the code that
    /// logged.
    /// </summary>
    public static void LogCrashAbnormally(string content) => crashAbnormally?.Invoke(content);

    public static void LogIAPAction(string actionId, string productId) => action?.Invoke(actionId, productId);

    public static void LogPurchaseFailedReason(string productId, string reason) =>
        failedReason?.Invoke(productId, reason);

    public static void LogIAPSystemStatus(string parameterName, string value) => status?.Invoke(parameterName, value);
}
