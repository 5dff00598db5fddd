/*
 * Passes each call on to one animator, with the value fixed by the method and only the parameter
 * name left to the caller. No state is kept between calls, and the name must belong to a parameter
 * of the method's type.
 */
using Kiln.Animation;

namespace Courtyard.Foundation.Animations.Animators;

/// <summary>Sets animator parameters to fixed values, for events that carry only a name.</summary>
public sealed class AnimatorVariableSetter : Component
{
    /// <summary>
    /// Has to be assigned before the first event arrives, as no method checks it.
    /// </summary>
    public Animator animator = null!;

    public void SetBoolToTrue(string variableName) => animator.SetBool(variableName, true);

    public void SetBoolToFalse(string variableName) => animator.SetBool(variableName, false);

    public void SetTrigger(string triggerName) => animator.SetTrigger(triggerName);

    public void ResetTrigger(string triggerName) => animator.ResetTrigger(triggerName);

    public void SetFloatToZero(string floatName) => animator.SetFloat(floatName, 0);

    public void SetFloatToOne(string floatName) => animator.SetFloat(floatName, 1);

    public void SetIntToZero(string intName) => animator.SetInteger(intName, 0);

    public void SetIntToOne(string intName) => animator.SetInteger(intName, 1);
}
