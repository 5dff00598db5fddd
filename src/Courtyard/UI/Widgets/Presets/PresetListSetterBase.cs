using Courtyard.Foundation.Events;

namespace Courtyard.UI.Widgets.Presets;

/// <summary>Sets one property to one of several numbered presets, so that a whole look switches by one index.</summary>
public abstract class PresetListSetterBase : Component
{
    /// <summary>Otherwise such an index is clamped.</summary>
    public bool ignoreOutOfBoundIndex;
    public bool setOnceOnStart = true;
    public int onStartSetToIndex;
    public readonly KilnEventWithIntParam onPresetChanged = new();
    public List<PresetListSetterBase> syncPresetList = [];

    protected int CurrentIndex { get; private set; } = -1;

    public abstract void SetToPresetIndex(int index);

    public virtual void SetCurrentIndex(int newPresetIndex)
    {
        CurrentIndex = newPresetIndex;
        onPresetChanged.Raise(newPresetIndex);
        foreach (var follower in syncPresetList)
            follower.SetToPresetIndex(CurrentIndex);
    }

    protected abstract void SetToPresetIndexInternal(int index);

    // A look that was chosen while the node was inactive must survive its first activation.
    protected override void WhenStarted()
    {
        if (setOnceOnStart && CurrentIndex < 0)
            SetToPresetIndex(onStartSetToIndex);
    }

    /// <summary>The place in a list of <paramref name="count"/> entries that an index stands for, if any.</summary>
    protected int? Resolve(int index, int count) =>
        count == 0 || (ignoreOutOfBoundIndex && (index < 0 || index >= count)) ? null : Math.Clamp(index, 0, count - 1);

    protected void Switch(int? index)
    {
        if (index is not { } next || next == CurrentIndex)
            return;
        SetToPresetIndexInternal(next);
        SetCurrentIndex(next);
    }
}

/// <summary>A switcher with one target and one list of presets.</summary>
public abstract class PresetListSetter<TTarget, TRecord> : PresetListSetterBase
    where TTarget : class
{
    public TTarget target = null!;
    public List<TRecord> presets = [];

    public override void SetToPresetIndex(int index) => Switch(Resolve(index, presets.Count));

    protected override void SetToPresetIndexInternal(int index) => Apply(presets[index]);

    protected abstract void Apply(TRecord preset);

    /// <summary>The first preset that fits, or else the last. The list must not be empty.</summary>
    protected TRecord FirstFitting(Predicate<TRecord> fits) => presets.Find(fits) ?? presets[^1];
}
