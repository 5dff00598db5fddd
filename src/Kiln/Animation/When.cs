/*
 * Pairs a parameter's hash with a test on its value, which is read as a float whatever its kind;
 * Holds only tests, and Consume resets a trigger once its transition is taken.
 */
namespace Kiln.Animation;

/// <summary>A transition's condition on one parameter.</summary>
public sealed class When
{
    private readonly int parameter;
    private readonly Func<float, bool> test;

    private When(string name, Func<float, bool> test) => (parameter, this.test) = (Animator.Hash(name), test);

    /// <summary>
    /// The only difference between Trigger and True, whose tests are the same.
    /// </summary>
    internal bool IsTrigger { get; private init; }

    /// <summary>Holds while the trigger is set; taking the transition uses it up.</summary>
    public static When Trigger(string name) => new(name, value => value != 0) { IsTrigger = true };

    public static When True(string name) => new(name, value => value != 0);

    public static When False(string name) => new(name, value => value == 0);

    /// <summary>
    /// A value equal to the limit doesn't pass.
    /// </summary>
    public static When Above(string name, float limit) => new(name, value => value > limit);

    public static When Is(string name, int wanted) => new(name, value => value == wanted);

    internal bool Holds(Animator animator) => test(animator.GetFloat(parameter));

    internal void Consume(Animator animator)
    {
        if (IsTrigger)
            animator.ResetTrigger(parameter);
    }
}
