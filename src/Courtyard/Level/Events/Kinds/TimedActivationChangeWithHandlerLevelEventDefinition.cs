using Courtyard.Level.Events.Generator;

namespace Courtyard.Level.Events.Kinds;

/// <summary>An event that switches a scene handler's objects on for a while, such as a seller who turns up.</summary>
public class TimedActivationChangeWithHandlerLevelEventDefinition
    : LevelEventDefinition,
        IHandlerRequiredLevelEventDefinition<ITimedActivationChangeLevelEventHandler>
{
    /// <summary>Must be the very object that the scene's handler carries.</summary>
    public TimedActivationChangeLevelEventHandlerBasicData handlerBasicData = new();

    /// <summary>Calendar days.</summary>
    public float deactivationTime01AfterExecution;

    private ITimedActivationChangeLevelEventHandler? handler;

    public TimedActivationChangeLevelEventHandlerBasicData TimedActivationChangeLevelEventHandlerData =>
        handlerBasicData;
    public float DeactivationTime01AfterExecution => deactivationTime01AfterExecution;

    public virtual void UseHandler(ITimedActivationChangeLevelEventHandler handler) => this.handler = handler;

    public void ReleaseHandler() => handler = null;

    public override bool Execute(LevelEventGeneratorCore.IControlProvider control)
    {
        if (handler is null || !handler.ExecuteTimedActivation(this, control, false))
            return false;
        OnExecuteConfirmed(control);
        return true;
    }

    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) => Execute(control);

    protected virtual void OnExecuteConfirmed(LevelEventGeneratorCore.IControlProvider control) { }
}
