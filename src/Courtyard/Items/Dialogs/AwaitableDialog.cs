/*
 * Gives dialogs a wait instruction that routines can yield on until the dialog ends. The generic
 * class takes a record, lets the subclass present it, and opens the window with a fresh
 * instruction. Closing, answering, reopening and destruction all go through Release, which ends
 * the current wait. The instruction has to be fetched after opening, since each opening makes its
 * own.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.Dialogs;

/// <summary>A dialog that routines can wait for. However it ends, nobody is left waiting.</summary>
public abstract class AwaitableDialog : DialogBase
{
    private WaitUntilPopUpCloseYieldInstruction.Builder? waitControllerBuilder;

    public WaitUntilPopUpCloseYieldInstruction? GetCustomYieldInstruction() => waitControllerBuilder?.Instruction;

    protected void OpenAndWait()
    {
        // Routines waiting on the previous opening are let go first; once the builder is replaced,
        // nothing here could end their wait.
        Release();
        waitControllerBuilder = WaitUntilPopUpCloseYieldInstruction.Builder.Create();
        popUpWindow.OpenWindow();
    }

    protected void CloseAndRelease()
    {
        popUpWindow.CloseWindow();
        Release();
    }

    protected override void WhenClosed() => Release();

    protected override void WhenDestroyed() => Release();

    /// <summary>
    /// May run twice for one closing, from CloseAndRelease and from WhenClosed; the second call
    /// finds null and does nothing.
    /// </summary>
    private void Release()
    {
        waitControllerBuilder?.KeepWaitingSetter(false);
        waitControllerBuilder = null;
    }
}

/// <summary>An awaitable dialog that is filled from one record for each opening.</summary>
public abstract class AwaitableDialog<TData> : AwaitableDialog
    where TData : class
{
    public GlyphTextUIController descriptionTextController = null!;
    public UINode itemDisplayPanelRoot = null!;
    public GameLevelItemInfoCell itemInfoCell = null!;

    protected TData? CurrentData { get; private set; }

    /// <summary>Replaces the content of an open dialog; refuses while the dialog is closing.</summary>
    public bool Open(TData? data)
    {
        if (data is null || IsClosing)
            return false;

        // Set before Present, so the subclass can already read CurrentData while it fills the
        // dialog.
        CurrentData = data;
        Present(data);
        OpenAndWait();
        return true;
    }

    /// <summary>
    /// Null means that the dialog did not open, so a routine should check for it or use
    /// TryOpenWithYieldInstruction.
    /// </summary>
    public WaitUntilPopUpCloseYieldInstruction? OpenWithYieldInstruction(TData? data) =>
        Open(data) ? GetCustomYieldInstruction() : null;

    public bool TryOpenWithYieldInstruction(
        TData? data,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WaitUntilPopUpCloseYieldInstruction? instruction
    ) => (instruction = OpenWithYieldInstruction(data)) is not null;

    public void ClearCurrentData() => CurrentData = null;

    protected abstract void Present(TData data);

    /// <summary>
    /// The callback runs before the wait ends, so a waiting routine resumes with the answer already
    /// applied.
    /// </summary>
    protected void Answer(GenericEventHandler? callback)
    {
        callback?.Invoke();
        CloseAndRelease();
    }

    protected void PresentItem(GameItemDefinition item, int? count)
    {
        itemInfoCell.SetItemData(item);
        // Only null hides the count; 0 is passed on as a count.
        if (count is { } shown)
            itemInfoCell.SetCount(shown);
        else
            itemInfoCell.SetNoCount();
    }
}
