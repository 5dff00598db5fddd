/*
 * Keeps a list of consent entries as one JSON setting. Lookups and changes go through
 * GetLocallySavedConsentData, which loads the record into _consentData; the caller edits that copy
 * and SaveConsentData writes it back. An entry handed out belongs to the copy of its time, so a
 * change made directly on it is lost unless SaveConsentData runs before the next load. Asking
 * about a kind without an entry is itself a write, since the default is stored as its level.
 */
using Kiln.Storage;
using static Courtyard.Foundation.Settings.StoredSettingsManager;

namespace Courtyard.Online.Consent;

/// <summary>
/// The player's answers to consent questions, a level for each kind. Every access reads the stored record afresh, and
/// every change is stored at once.
/// </summary>
public sealed class UserConsentData
{
    public const int NO_CONSENT_LEVEL = 0;
    public const int DEFAULT_HAS_CONSENT_LEVEL = 1;
    public const int DEFAULT_DECLINED_LEVEL = -1;

    // The latest copy read: the stored setting is the truth, and each access replaces this.
    private static UserConsentData? _consentData;

    /// <summary>
    /// These numbers are stored in the entries, so renumbering a kind would detach it from its
    /// saved answers.
    /// </summary>
    public enum ConsentType
    {
        Unspecified = 0,
        PrivacyPolicy = 1,
        TermsOfService = 2,
        DataCollection = 3,
        AgeConsentBasic = 10,
        AgeConsentRestrictive = 11,
        UGCTextSending = 101,
        UGCFileUpload = 102,
    }

    [Saved]
    public List<ConsentEntry> consents = [];

    public static UserConsentData GetLocallySavedConsentData()
    {
        var stored = GetStoredSettingAsJson<UserConsentData>(DefinedStoredSetting.LocalSavedConsentData);
        if (stored is null)
        {
            // The first read stores an empty record at once, so that later reads find one.
            _consentData = new();
            SaveConsentData();
        }
        else
            _consentData = stored;
        // A stored record may come back without a list, and searching or adding would then throw.
        _consentData.consents ??= [];
        return _consentData;
    }

    /// <summary>
    /// The default counts only while there is no entry, because it is then stored. Asking for
    /// PrivacyPolicy with default 1 stores 1, and asking later with 0 still returns 1.
    /// </summary>
    public static ConsentEntry GetConsentEntry(ConsentType consentType, int defaultLevel)
    {
        var data = GetLocallySavedConsentData();
        if (data.First(consentType) is { } entry)
            return entry;
        entry = ConsentEntry.Create(consentType, defaultLevel);
        data.consents.Add(entry);
        SaveConsentData();
        return entry;
    }

    public static ConsentEntry GetConsentEntry(ConsentType consentType, bool defaultHasConsent) =>
        GetConsentEntry(consentType, defaultHasConsent ? DEFAULT_HAS_CONSENT_LEVEL : NO_CONSENT_LEVEL);

    public static bool GetHasConsent(ConsentType consentType, bool defaultHasConsent) =>
        GetConsentEntry(consentType, defaultHasConsent).HasConsent;

    /// <summary>
    /// A kind without an entry gets one at level 0, so it reads as not declined.
    /// </summary>
    public static bool GetIsDeclined(ConsentType consentType) =>
        GetConsentEntry(consentType, NO_CONSENT_LEVEL).IsDeclined;

    public static int GetHasConsentLevel(ConsentType consentType, int defaultLevel) =>
        GetConsentEntry(consentType, defaultLevel).ConsentLevel;

    public static void SetConsentToHasConsent(ConsentType consentType) =>
        SetConsentToHasConsent(consentType, DEFAULT_HAS_CONSENT_LEVEL);

    public static void SetConsentToHasConsent(ConsentType consentType, int level) =>
        CreateOrUpdateConsentLevel(consentType, level);

    public static void SetConsentToDeclined(ConsentType consentType) =>
        CreateOrUpdateConsentLevel(consentType, DEFAULT_DECLINED_LEVEL);

    public static ConsentEntry CreateOrUpdateConsentLevel(ConsentType consentType, int level)
    {
        var data = GetLocallySavedConsentData();
        // An existing entry is changed in place; a second one for the kind would be ignored, as
        // First stops at the earlier.
        var entry = data.First(consentType);
        if (entry is null)
            data.consents.Add(entry = ConsentEntry.Create(consentType, level));
        else
            entry.UpdateConsentLevel(level);
        SaveConsentData();
        return entry;
    }

    public static void RemoveConsentData(ConsentType consentType)
    {
        // Takes out duplicates too, since First would find one left behind. Saves only if
        // something was removed.
        if (GetLocallySavedConsentData().consents.RemoveAll(entry => entry.t == consentType) > 0)
            SaveConsentData();
    }

    public static void RemoveAllConsentData()
    {
        // The copy has to go as well, or a later SaveConsentData would bring the removed answers
        // back.
        _consentData = null;
        RemoveStoredSetting(DefinedStoredSetting.LocalSavedConsentData);
    }

    public static void SaveConsentData()
    {
        // With no copy loaded, as after RemoveAllConsentData, the stored setting is left as it is.
        if (_consentData is not null)
            SetStoredSettingAsJson(DefinedStoredSetting.LocalSavedConsentData, _consentData);
    }

    /// <summary>
    /// Prefers the copy in memory, including changes not yet saved. Only without one does it load,
    /// which may store an empty record.
    /// </summary>
    public static string GenerateJsonString() => Json.Write(_consentData ?? GetLocallySavedConsentData());

    private ConsentEntry? First(ConsentType consentType) => consents.FirstOrDefault(entry => entry.t == consentType);

    /// <summary>One kind of consent: above 0 given, below 0 declined, 0 asked without an answer.</summary>
    public sealed class ConsentEntry
    {
        /// <summary>The kind, as its number.</summary>
        [Saved]
        public ConsentType t;

        /// <summary>The level.</summary>
        [Saved]
        public int c;

        public ConsentType ConsentType => t;
        public int ConsentLevel => c;
        public bool HasConsent => c > 0;
        public bool IsDeclined => c < 0;

        public static ConsentEntry Create(ConsentType consentType) => Create(consentType, NO_CONSENT_LEVEL);

        public static ConsentEntry Create(ConsentType consentType, int defaultLevel) =>
            new() { t = consentType, c = defaultLevel };

        public static ConsentEntry Create(ConsentType consentType, bool defaultHasConsent) =>
            Create(consentType, defaultHasConsent ? DEFAULT_HAS_CONSENT_LEVEL : NO_CONSENT_LEVEL);

        /// <summary>
        /// Changes memory only; call SaveConsentData before the record is read again.
        /// </summary>
        public void UpdateConsentLevel(int newLevel) => c = newLevel;

        /// <summary>
        /// False gives 0, a question without an answer, and not -1; a refusal needs
        /// UpdateConsentToDeclined.
        /// </summary>
        public void UpdateConsentLevel(bool hasConsent) =>
            c = hasConsent ? DEFAULT_HAS_CONSENT_LEVEL : NO_CONSENT_LEVEL;

        public void UpdateConsentToDeclined() => c = DEFAULT_DECLINED_LEVEL;
    }
}
