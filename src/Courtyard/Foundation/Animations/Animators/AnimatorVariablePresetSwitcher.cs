using Courtyard.Foundation.Lists;
using Kiln.Animation;

namespace Courtyard.Foundation.Animations.Animators;

/// <summary>Applies one of several authored sets of animator parameters.</summary>
public sealed class AnimatorVariablePresetSwitcher : Component
{
    public Animator animator = null!;
    public List<AnimatorTargetedVariableCombo> variablePresets = [];

    public void Set(int index)
    {
        if (index.IndexIsInRange(variablePresets))
            variablePresets[index].Set(animator);
    }
}

/// <summary>Parameter values that are applied together, in order.</summary>
public sealed class AnimatorTargetedVariableCombo
{
    public List<AnimatorTargetedVariableValueDefinition> setters = [];

    public void Set(Animator animator) => setters.ForEach(setter => setter.Set(animator));
}

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorVariableType
{
    BOOL,
    TRIGGER,
    INT,
    FLOAT,
}

/// <summary>A value for one parameter. Zero means false for a bool, and resets a trigger.</summary>
public sealed class AnimatorTargetedVariableValueDefinition
{
    public string variableName = "";
    public AnimatorVariableType type;
    public float value;

    /// <summary>The name is hashed once, so renaming it later changes nothing.</summary>
    public bool notHashed = true;
    public int hash;

    public void Set(Animator animator)
    {
        if (notHashed)
            (hash, notHashed) = (Animator.Hash(variableName), false);
        switch (type)
        {
            case AnimatorVariableType.BOOL:
                animator.SetBool(hash, value != 0);
                break;
            case AnimatorVariableType.TRIGGER when value != 0:
                animator.SetTrigger(hash);
                break;
            case AnimatorVariableType.TRIGGER:
                animator.ResetTrigger(hash);
                break;
            case AnimatorVariableType.INT:
                animator.SetInteger(hash, Maths.RoundToInt(value));
                break;
            case AnimatorVariableType.FLOAT:
                animator.SetFloat(hash, value);
                break;
        }
    }
}
