/*
 * Checks the listed consent kinds against the levels in UserConsentData, on creation, on start or
 * when PerformCheck is called. CheckResult decides; PerformCheck raises the matching event and, on
 * failure, destroys or deactivates the targets. By default the component then destroys itself,
 * whatever the result.
 */
using static Courtyard.Online.Consent.UserConsentData;

namespace Courtyard.Online.Consent;

/// <summary>Keeps or removes part of a scene by the player's consent answers. With the defaults only a declined kind fails.</summary>
public sealed class UserConsentBasedSceneNode : Component
{
    public bool checkOnAwake = true;
    public bool checkOnStart;
    public bool selfDestruction = true;
    public List<ConsentType> checkConsentTypes = [];
    public bool setConsentLevelMinimum = true;
    public int hasConsentLevelMinimum = DEFAULT_HAS_CONSENT_LEVEL;
    public bool noConsent = true;
    public bool declined;
    public bool destroyOnFail;
    public bool deactivateOnFail = true;
    public bool onFailTargetIncludeSelf = true;
    public List<SceneNode> onFailTargetList = [];
    public readonly KilnEvent onCheckResultSuccess = new();
    public readonly KilnEvent onCheckResultFailed = new();

    /// <summary>
    /// Keeps WhenStarted from repeating the check when both flags are set.
    /// </summary>
    private bool checkedOnCreation;

    /// <summary>
    /// Each listed kind has to pass, so an empty list succeeds. Reading a kind that has no entry
    /// also stores one at level 0.
    /// </summary>
    public bool CheckResult()
    {
        foreach (var type in checkConsentTypes)
        {
            var level = GetHasConsentLevel(type, NO_CONSENT_LEVEL);
            // With the defaults, level 1 passes by the minimum, 0 by noConsent, and -1 fails. With
            // a minimum of 2, level 1 meets none of the conditions and fails.
            var passes =
                (setConsentLevelMinimum && level >= hasConsentLevelMinimum)
                || (level == NO_CONSENT_LEVEL && noConsent)
                || (level < NO_CONSENT_LEVEL && declined);
            if (!passes)
                return false;
        }
        return true;
    }

    public void PerformCheck()
    {
        if (CheckResult())
            onCheckResultSuccess.Raise();
        else
        {
            // Handlers run before the targets are touched. If both flags below are set, destroying
            // wins.
            onCheckResultFailed.Raise();
            if (destroyOnFail)
                foreach (var target in Targets())
                    target.Destroy();
            else if (deactivateOnFail)
                foreach (var target in Targets())
                    target.SetActive(false);
        }
        if (selfDestruction)
            Destroy();
    }

    protected override void WhenCreated()
    {
        if (!checkOnAwake)
            return;
        checkedOnCreation = true;
        PerformCheck();
    }

    protected override void WhenStarted()
    {
        if (checkOnStart && !checkedOnCreation)
            PerformCheck();
    }

    /// <summary>
    /// Builds a new list, so the loops aren't disturbed if removing a target changes
    /// onFailTargetList.
    /// </summary>
    private IEnumerable<SceneNode> Targets() =>
        onFailTargetIncludeSelf ? [.. onFailTargetList, Node] : [.. onFailTargetList];
}
