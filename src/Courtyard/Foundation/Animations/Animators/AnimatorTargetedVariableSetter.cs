/*
 * Binds one animator and one parameter name, so that a caller can set the value without knowing
 * either. The plain class does the work, and the component forwards each call to the one it holds.
 * The caller has to pick the method that fits the parameter's type, as nothing here checks it.
 */
using Kiln.Animation;

namespace Courtyard.Foundation.Animations.Animators;

/// <summary>Drives one parameter of an animator.</summary>
public interface IAnimatorTargetedVariableSetter
{
    void SetBool(bool value);
    void SetFloat(float value);
    void SetInt(int value);
    void SetTrigger();
    void ResetTrigger();
}

/// <summary>Drives one named parameter of an animator.</summary>
public sealed class AnimatorTargetedVariableSetter : IAnimatorTargetedVariableSetter
{
    /// <summary>
    /// Must be assigned before the first call; it is used without a null check.
    /// </summary>
    public Animator animator = null!;
    /// <summary>
    /// Read on each call, so a new name applies from the next call on.
    /// </summary>
    public string variableName = "";

    public void SetBool(bool value) => animator.SetBool(variableName, value);

    public void SetFloat(float value) => animator.SetFloat(variableName, value);

    public void SetInt(int value) => animator.SetInteger(variableName, value);

    public void SetTrigger() => animator.SetTrigger(variableName);

    public void ResetTrigger() => animator.ResetTrigger(variableName);
}

/// <summary>The parameter setter as a component.</summary>
public sealed class AnimatorTargetedVariableSetterComponent : Component, IAnimatorTargetedVariableSetter
{
    public AnimatorTargetedVariableSetter setter = new();

    public void SetBool(bool value) => setter.SetBool(value);

    public void SetFloat(float value) => setter.SetFloat(value);

    public void SetInt(int value) => setter.SetInt(value);

    public void SetTrigger() => setter.SetTrigger();

    public void ResetTrigger() => setter.ResetTrigger();
}
