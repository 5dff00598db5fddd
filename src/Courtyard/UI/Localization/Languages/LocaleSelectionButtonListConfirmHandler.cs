namespace Courtyard.UI.Localization.Languages;

/// <summary>A scene-bound event that says whether there is a new language to confirm.</summary>
public sealed class LocaleSelectionButtonListConfirmAllowConfirmStateChangedKilnEvent : KilnEvent<bool>;

/// <summary>Stands behind the confirm button of a language list.</summary>
public sealed class LocaleSelectionButtonListConfirmHandler : Component
{
    public readonly LocaleSelectionButtonListConfirmAllowConfirmStateChangedKilnEvent onAllowConfirmStateChanged =
        new();

    private LocaleSelectionButtonListManager? buttonListManager;
    private bool? allowConfirm;

    public void SetManager(LocaleSelectionButtonListManager manager) => buttonListManager = manager;

    public void ConfirmSelection()
    {
        if (allowConfirm == true)
            buttonListManager?.ConfirmSelection();
    }

    public void SetAllowConfirmState(bool isAllowed)
    {
        if (allowConfirm == isAllowed)
            return;

        allowConfirm = isAllowed;
        onAllowConfirmStateChanged.Raise(isAllowed);
    }
}
