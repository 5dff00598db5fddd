namespace Courtyard.UI.Localization;

/// <summary>A note for translators about a table entry. The game never reads it.</summary>
public abstract class LocalizationMetaDataBase;

/// <summary>Says which thing an entry names, and describes it.</summary>
public abstract class LocalizationMetaDataForIdWithDescription<TId> : LocalizationMetaDataBase
{
    public TId? id;
    public string description = "";

    public void UpdateContent(TId newId, string newDescription) => (id, description) = (newId, newDescription);
}

/// <summary>A note about a numbered thing.</summary>
public sealed class LocalizationMetaDataForIntIdWithDescription : LocalizationMetaDataForIdWithDescription<int>
{
    public static LocalizationMetaDataForIntIdWithDescription Create(int id, string description) =>
        new() { id = id, description = description };
}

/// <summary>A note about a named thing.</summary>
public sealed class LocalizationMetaDataForStringIdWithDescription : LocalizationMetaDataForIdWithDescription<string>
{
    public static LocalizationMetaDataForStringIdWithDescription Create(string id, string description) =>
        new() { id = id, description = description };
}

/// <summary>Says which step of a series an entry belongs to.</summary>
public class StepRecordLocalizationEntryMetaData<TRootId, TStepId> : LocalizationMetaDataBase
{
    public TRootId? rootId;
    public TStepId? stepId;
}

/// <summary>A note about a numbered step of a named series.</summary>
public sealed class StepRecordLocalizationEntryMetaDataWithStringRootIntStep
    : StepRecordLocalizationEntryMetaData<string, int>;
