/*
 * Keeps the signed-in player's public profile and a cache of profiles by user id, both filled from
 * back-end answers. A refresh or a change starts only when IsIdle allows it; IsNetworking and
 * lastRefreshTime form that gate, and EndExchange reopens it when an answer comes. A profile that
 * the server returns goes through Adopt, which merges it into the own one and the cache. A read
 * that finds no profile asks a cloud function to create one and reads again; such follow-up reads
 * pass the gate unchecked. NotifySignedOut must run at sign-out, because EndExchange leaves the
 * gate shut once the player is out.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;

namespace Courtyard.Online.Profiles;

/// <summary>Reads, creates and changes public profiles. Requests for the player's own go one at a time, 3 s apart.</summary>
public static class GameCloudGamePlayerProfileHandler
{
    public const string PLAYER_PROFILE_DATA_ENTRY_KEY = "user_pub_profile";
    public const float MIN_REFRESH_PROFILE_TIME = 3;
    public const int MAX_RETRY_ENSURE_PROFILE_CREATION_TIMES = 3;

    private static readonly Dictionary<string, GamePlayerProfile> CachedProfiles = [];
    private static GamePlayerProfile? gamePlayerProfile;
    /// <summary>
    /// Set when a change is sent and again when an answer ends an exchange. It starts at
    /// DateTime.MinValue, so the first request needn't wait.
    /// </summary>
    private static DateTime lastRefreshTime;
    /// <summary>
    /// Creations asked for since a profile was last read. The values 0 to 3 let another one go, so
    /// at most four are sent before a read succeeds.
    /// </summary>
    private static int ensureUserProfileCreationRetryTimes;

    public static bool IsNetworking { get; private set; }
    public static bool HasProfile => gamePlayerProfile is not null;

    /// <summary>
    /// With the last exchange at 12:00:00, a request at 12:00:02.9 is held back and one at 12:00:03
    /// may go.
    /// </summary>
    private static bool IsIdle =>
        !IsNetworking && (Time.UtcNow - lastRefreshTime).TotalSeconds >= MIN_REFRESH_PROFILE_TIME;
    private static bool CanSend => BackEndClient.IsLoggedIn && IsIdle;
    private static GameCloudCloudFunctionExecutor UpsertUserProfileExecutor => field ??= CreateUpsertExecutor();

    public static GamePlayerProfile? GetGamePlayerProfile() => gamePlayerProfile;

    public static void RefreshPlayerProfile()
    {
        if (CanSend)
            ReadOwnProfile();
    }

    /// <summary>Returns whether a request was sent; if not, no callback runs.</summary>
    public static bool UpsertUserDisplayName(
        string newDisplayName,
        Action? onResult,
        Action<string>? onError,
        Action<string>? onExecutionError
    )
    {
        // Draft gives null when signed out, busy, too early or without a profile. An unchanged
        // name spends no request.
        if (
            Draft() is not { } changed
            || newDisplayName == changed.DisplayName
            || !GamePlayerProfile.ValidateDisplayName(newDisplayName, out _)
        )
            return false;
        changed.SetDisplayName(newDisplayName);
        return Send(changed, isDisplayNameUpdate: true, onResult, onError, onExecutionError);
    }

    /// <summary>Returns whether a request was sent; if not, no callback runs.</summary>
    public static bool UpsertDescription(
        string newDescription,
        Action? onResult,
        Action<string>? onError,
        Action<string>? onExecutionError
    )
    {
        if (
            Draft() is not { } changed
            || newDescription == changed.Description
            || !GamePlayerProfile.ValidateDescription(newDescription, out _)
        )
            return false;
        changed.SetDescription(newDescription);
        return UpsertUserProfile(changed, onResult, onError, onExecutionError);
    }

    /// <summary>Sends everything but the name.</summary>
    public static bool UpsertUserProfile(
        GamePlayerProfile newProfile,
        Action? onResult,
        Action<string>? onError,
        Action<string>? onExecutionError
    ) => Send(newProfile, isDisplayNameUpdate: false, onResult, onError, onExecutionError);

    public static void FetchOtherPlayerProfile(string playerId) =>
        BackEndClient.GetReadOnlyData(
            playerId,
            PLAYER_PROFILE_DATA_ENTRY_KEY,
            text => Cache(LenientJson.Read<GameCloudGamePlayerProfile>(text))
        );

    public static bool TryGetCachedOtherPlayerProfile(
        string playerId,
        [NotNullWhen(true)] out GamePlayerProfile? profile
    ) => CachedProfiles.TryGetValue(playerId, out profile);

    /// <summary>
    /// The minimum date lets the next player send at once instead of waiting out the last one's 3
    /// s.
    /// </summary>
    public static void NotifySignedOut() =>
        (IsNetworking, lastRefreshTime, gamePlayerProfile) = (false, DateTime.MinValue, null);

    /// <summary>A copy of the own profile to change, or null while no change could be sent.</summary>
    private static GamePlayerProfile? Draft() =>
        CanSend && gamePlayerProfile is not null ? GamePlayerProfile.CloneFrom(gamePlayerProfile) : null;

    /// <param name="then">Told the profile that was read and adopted, or null when none could be.</param>
    private static void ReadOwnProfile(Action<GamePlayerProfile?>? then = null)
    {
        IsNetworking = true;
        BackEndClient.GetReadOnlyData(
            null,
            PLAYER_PROFILE_DATA_ENTRY_KEY,
            text => OwnProfileRead(text, then),
            _ =>
            {
                EndExchange();
                then?.Invoke(null);
            }
        );
    }

    private static void OwnProfileRead(string? text, Action<GamePlayerProfile?>? then)
    {
        if (!EndExchange())
        {
            then?.Invoke(null);
            return;
        }
        var profile = LenientJson.Read<GameCloudGamePlayerProfile>(text);
        if (profile is not null)
        {
            Adopt(profile);
            ensureUserProfileCreationRetryTimes = 0;
        }
        else if (ensureUserProfileCreationRetryTimes <= MAX_RETRY_ENSURE_PROFILE_CREATION_TIMES)
            RequestCreation();
        // A missing profile is told as null at once, even when a creation was just requested; the
        // read after that creation has no listener.
        then?.Invoke(profile is null ? null : gamePlayerProfile);
    }

    /// <summary>
    /// After a change whose answers were all lost: what the server holds now says whether it was made. Unconfirmed
    /// only when that can't be read either.
    /// </summary>
    private static void AskWhetherMade(
        GamePlayerProfile sent,
        bool isDisplayNameUpdate,
        Action? onResult,
        Action<string>? onError
    ) =>
        ReadOwnProfile(held =>
        {
            // Both profiles have been through CleanUp, the held one in Adopt and the sent one in
            // Send, so their texts compare in the same form. A null and an empty description count
            // as equal.
            if (held is null)
                onError?.Invoke(ProfileRefusals.Unconfirmed);
            else if (
                isDisplayNameUpdate
                    ? held.DisplayName == sent.DisplayName
                    : (held.Description ?? "") == (sent.Description ?? "")
            )
                onResult?.Invoke();
            else
                onError?.Invoke(ProfileRefusals.NotReached);
        });

    private static void RequestCreation()
    {
        // A reply with an error ends the attempt; otherwise the read may find nothing again and
        // come back here, until the retry count stops it.
        var executor = new GameCloudCloudFunctionExecutor("EnsureUserProfileCreation");
        executor.OnResultOneShot += reply =>
        {
            if (reply.Error is null)
                ReadOwnProfile();
        };
        executor.Execute(generateCloudStreamEvent: true, customData: $"retry: {++ensureUserProfileCreationRetryTimes}");
    }

    private static bool Send(
        GamePlayerProfile profile,
        bool isDisplayNameUpdate,
        Action? onResult,
        Action<string>? onError,
        Action<string>? onExecutionError
    )
    {
        // Needed for direct calls of UpsertUserProfile, which skip the check in Draft.
        if (!IsIdle)
        {
            onExecutionError?.Invoke(ProfileRefusals.Busy);
            return false;
        }
        UpsertUserProfileExecutor.OnNextOutcome(
            Replied,
            error =>
            {
                // Unconfirmed means that the server may have made the change, so its profile is
                // read before the caller is told.
                if (error.Code == BackEndErrorCode.Unconfirmed && BackEndClient.IsLoggedIn)
                    AskWhetherMade(profile, isDisplayNameUpdate, onResult, onError);
                else
                    onError?.Invoke(ProfileRefusals.NotReached);
            },
            reason => onExecutionError?.Invoke(reason)
        );
        (IsNetworking, lastRefreshTime) = (true, Time.UtcNow);
        // Cleaning comes before the tag and the argument are built, so both carry the cleaned
        // text. It works on the caller's object.
        profile.CleanUp();
        var tags = isDisplayNameUpdate
            ? new Dictionary<string, string> { ["change_to_name"] = profile.DisplayName! }
            : null;
        UpsertUserProfileExecutor.Execute(
            GameCloudGamePlayerProfileUpsertArg.Create(profile, isDisplayNameUpdate),
            isDisplayNameUpdate,
            tags
        );
        return true;

        void Replied(CloudFunctionReply reply)
        {
            // A null result or a code of 0 or less is a failure; the caller gets the first message
            // there is: the result's, then the reply's, then the fixed one.
            var result = reply.ToStandardResult();
            if (result is { Code: > 0 })
                onResult?.Invoke();
            else
                onError?.Invoke(result?.Message ?? reply.Error?.Message ?? "The reply could not be read.");
        }
    }

    private static GameCloudCloudFunctionExecutor CreateUpsertExecutor()
    {
        var executor = new GameCloudCloudFunctionExecutor("UpsertUserPublicProfile");
        executor.OnResult += reply =>
        {
            // EndExchange stands first so that it runs on each reply, whatever its code.
            if (
                EndExchange()
                && reply.ToStandardResult<UpsertProfileResponse>() is { Code: 1, Payload.profile: { } profile }
            )
                Adopt(profile);
        };
        executor.OnError += _ => EndExchange();
        // Keeps the time set by Send, so the wait counts from the sending.
        executor.OnExecutorError += _ => IsNetworking = false;
        return executor;
    }

    /// <summary>False when the player has signed out meanwhile, and the answer no longer counts.</summary>
    private static bool EndExchange()
    {
        if (!BackEndClient.IsLoggedIn)
            return false;
        (IsNetworking, lastRefreshTime) = (false, Time.UtcNow);
        return true;
    }

    private static void Adopt(GamePlayerProfile profile)
    {
        profile.CleanUp();
        // The first profile is taken whole; later ones are merged, empty values included, so a
        // text cleared on the server is cleared here too.
        gamePlayerProfile =
            gamePlayerProfile?.UpdateFrom(profile, includeEmptyValues: true, includeUserId: false) ?? profile;
        Cache(gamePlayerProfile);
    }

    private static void Cache(GamePlayerProfile? profile)
    {
        // A known id is updated in place, so a profile handed out earlier shows the new values.
        // One without an id isn't kept.
        if (profile?.UserId is { } id && !CachedProfiles.TryAdd(id, profile))
            CachedProfiles[id].UpdateFrom(profile, includeEmptyValues: true, includeUserId: false);
    }
}
