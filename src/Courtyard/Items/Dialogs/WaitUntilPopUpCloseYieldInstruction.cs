using Courtyard.Foundation.Events;
using Kiln.Routines;

namespace Courtyard.Items.Dialogs;

/// <summary>What a routine yields to wait until a dialog has been answered.</summary>
public sealed class WaitUntilPopUpCloseYieldInstruction : Wait
{
    private bool shouldWait = true;

    public override bool KeepWaiting => shouldWait;

    public void SetKeepWaiting(bool continueWaiting) => shouldWait = continueWaiting;

    /// <summary>The dialog's end of a wait: the instruction to hand out and the means to release it.</summary>
    public sealed class Builder
    {
        private Builder() { }

        public WaitUntilPopUpCloseYieldInstruction Instruction { get; } = new();
        public BoolParamEventHandler KeepWaitingSetter => Instruction.SetKeepWaiting;

        public static Builder Create() => new();
    }
}
