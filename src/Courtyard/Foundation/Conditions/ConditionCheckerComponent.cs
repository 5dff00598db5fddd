namespace Courtyard.Foundation.Conditions;

/// <summary>A yes/no question that scenes can hand to triggers and indicators.</summary>
public abstract class ConditionCheckerComponent : Component
{
    public bool invert;

    public bool IsTrue() => IsTrueInternal() != invert;

    public virtual bool IsFalse() => !IsTrue();

    protected abstract bool IsTrueInternal();
}
