/*
 * Keeps an object's durability in the level's save data and makes its models, events and breaker
 * follow it. Init runs when the progress manager is ready, fetches the record, shows the matching
 * stage and then releases the callbacks waiting on ready. Later changes come through
 * ApplyDurabilityDelta or ApplyDurabilityAbsolute, which store the value, switch the stage, stop
 * or retire the breaker at a limit, and then raise the events.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.Durability;

/// <summary>A thing in the world with a saved durability, and a model for each stage of its wear.</summary>
public sealed class DurableEnvironmentObject : Component, IDurableObject
{
    /// <summary>How a durability between two stages picks one.</summary>
    public enum DurabilityCorrespondingMode
    {
        /// <summary>Shows the nearest stage at or above the durability.</summary>
        UpwardSingle = 0,

        /// <summary>Shows the nearest stage at or below it.</summary>
        DownwardSingle = 1,
    }

    /// <summary>
    /// Picks this object's record in the level's save data, so objects sharing an id would ask for
    /// the same one.
    /// </summary>
    public int saveId;
    public bool clampDurability = true;
    /// <summary>
    /// X is the lower end and Y the upper: at or below X the object is broken, at or above Y it is
    /// perfect.
    /// </summary>
    public Int2 durabilityRange = new(IDurableObject.DEFAULT_MIN_DURABILITY, IDurableObject.DEFAULT_MAX_DURABILITY);
    public int initialDurability = IDurableObject.DEFAULT_MAX_DURABILITY;
    public DurabilityCorrespondingMode durabilityCorrespondingMode;
    public DurableEnvironmentObjectBreakerAttachment? breakerAttachment;
    /// <summary>
    /// Stops a running action at the minimum. During play, only a limit whose stop flag is set goes
    /// on to check for retiring the breaker; Init checks that whatever the flags say.
    /// </summary>
    public bool stopBreakingActionOnMinimum = true;
    public bool isRecoverableFromMinimum;
    public bool stopBreakingActionOnMaximum;
    public bool isRecoverableFromMaximum = true;
    public List<ModelDurabilityData> objectData = [];

    /// <summary>Shown when no listed stage fits.</summary>
    public ModelDurabilityData minDurabilityObject = new();

    /// <inheritdoc cref="minDurabilityObject"/>
    public ModelDurabilityData maxDurabilityObject = new();
    public readonly KilnEvent onBecomeBroken = new();
    public readonly KilnEvent onBecomePerfect = new();
    public readonly KilnEventWithIntParam onApplyDelta = new();
    public readonly KilnEventWithIntParam onApplyDeltaPositiveOnly = new();
    public readonly KilnEventWithIntParam onApplyDeltaNegativeOnly = new();

    private readonly ReadySignal ready = new();
    /// <summary>
    /// Null until Init, which also uses it to tell whether it has run.
    /// </summary>
    private DurableObjectSaveData? saveData;

    public event GenericEventHandler? OnBecomeBroken;
    public event GenericEventHandler? OnBecomePerfect;

    public int Id => saveId;
    public Int2 DurabilityRange => durabilityRange;
    /// <summary>
    /// Comparing a missing value gives false, so before Init the object is neither broken nor
    /// perfect.
    /// </summary>
    public bool IsBroken => saveData?.CurrentDurability <= durabilityRange.X;
    public bool IsPerfect => saveData?.CurrentDurability >= durabilityRange.Y;

    private int Durability => saveData!.CurrentDurability;
    /// <summary>
    /// With the default flags a broken object is past recovery and a perfect one is not.
    /// </summary>
    private bool IsPastRecovery => IsBroken ? !isRecoverableFromMinimum : IsPerfect && !isRecoverableFromMaximum;

    public void Init(LevelObjectSaveData objects)
    {
        if (saveData is not null)
            return;
        saveData = objects.GetDurableEnvironmentObjectSaveData(saveId, initialDurability);
        ShowStage();
        // An object loaded in a final state loses its breaker at once. No broken or perfect event
        // is raised on loading, so listeners have to check the state when their callback runs.
        if (IsPastRecovery)
            RetireBreaker();
        else
            breakerAttachment?.Init(this);
        // Comes last, so that waiting callbacks find the save data, the stage and the breaker
        // settled.
        ready.Set();
    }

    public void CallbackOnInitOrImmediately(GenericEventHandler? callback) => ready.Then(callback);

    /// <summary>
    /// Needs Init to have run, since the current durability is read from the save data. The events
    /// carry the amount asked for, even where clamping allows less: a delta of -1000 is raised as
    /// -1000 with only 300 left.
    /// </summary>
    public void ApplyDurabilityDelta(int amount)
    {
        if (amount == 0)
            return;
        ApplyDurabilityAbsolute(Durability + amount);
        onApplyDelta.Raise(amount);
        (amount > 0 ? onApplyDeltaPositiveOnly : onApplyDeltaNegativeOnly).Raise(amount);
    }

    public void ApplyDurabilityAbsolute(int toValue)
    {
        // A null range tells the save data not to clamp, so the value may then go past either end.
        saveData!.ApplyDurabilityAbsolute(toValue, clampDurability ? durabilityRange : null);
        ShowStage();
        if ((IsBroken && stopBreakingActionOnMinimum) || (IsPerfect && stopBreakingActionOnMaximum))
        {
            breakerAttachment?.StopIfIsInAction();
            if (IsPastRecovery)
                RetireBreaker();
        }

        // Raised after every change that ends at or below the minimum, even one that started
        // there, so handlers must cope with repeats. The perfect branch works the same way at the
        // maximum.
        if (IsBroken)
        {
            OnBecomeBroken?.Invoke();
            onBecomeBroken.Raise();
        }
        else if (IsPerfect)
        {
            OnBecomePerfect?.Invoke();
            onBecomePerfect.Raise();
        }
    }

    protected override void WhenStarted() =>
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(progress =>
            Init(progress.GetLevelObjectsSaveData())
        );

    /// <summary>
    /// Clearing the field makes later stop calls skip a breaker that may have been destroyed.
    /// </summary>
    private void RetireBreaker()
    {
        breakerAttachment?.Destruct();
        breakerAttachment = null;
    }

    private void ShowStage()
    {
        var upward = durabilityCorrespondingMode == DurabilityCorrespondingMode.UpwardSingle;
        // With stages at 0, 50 and 100 and a durability of 30, upward picks 50 and downward picks
        // 0. At 120, upward finds none and falls back on maxDurabilityObject. The list is reversed
        // because MinBy keeps the first of equals, so of two stages with the same durability the
        // one listed last wins.
        var potentialTarget =
            objectData
                .Where(stage => upward ? stage.Durability >= Durability : stage.Durability <= Durability)
                .Reverse()
                .MinBy(stage => Math.Abs(stage.Durability - Durability))
            ?? (upward ? maxDurabilityObject : minDurabilityObject);
        // The others go off before the chosen one goes on, so a model shared between stages ends
        // up active.
        foreach (
            var stage in objectData
                .Append(minDurabilityObject)
                .Append(maxDurabilityObject)
                .Where(stage => stage != potentialTarget)
        )
            stage.SetOnOff(false);
        potentialTarget.SetOnOff(true);
    }

    /// <summary>The look of the object at one durability.</summary>
    public sealed class ModelDurabilityData
    {
        public int durability;
        public List<SceneNode> models = [];
        public readonly KilnEvent onSwitchedOn = new();

        public int Durability => durability;
        public List<SceneNode> ModelRoot => models;

        /// <summary>
        /// The chosen stage is switched on at every durability change, so onSwitchedOn is raised
        /// again even if that stage was already showing.
        /// </summary>
        public void SetOnOff(bool on)
        {
            ModelRoot.SetActiveness(on);
            if (on)
                onSwitchedOn.Raise();
        }
    }
}
