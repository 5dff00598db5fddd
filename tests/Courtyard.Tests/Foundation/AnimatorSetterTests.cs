/*
 * Checks the components that write authored values into animator parameters. A definition holds a
 * name, a kind and a float, and the kind decides how that float is converted on writing. The
 * preset switcher applies a chosen list of such definitions, while two further setters expose
 * simple calls with the parameter name given per call or fixed in advance. Results are mostly read
 * back as floats whatever the kind, so one comparison serves them all, and parameters are preset
 * to a value that would betray a missing write.
 */
using Courtyard.Foundation.Animations.Animators;
using Kiln.Animation;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class AnimatorSetterTests
{
    /// <summary>
    /// A bool is true for anything but zero, so 0.5 becomes 1. A trigger is set by 2 and cleared by
    /// 0. Integers round halves to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2,
    /// and -2.5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorVariableType.BOOL, 0.5f, 1)]
    [InlineData(AnimatorVariableType.BOOL, 0, 0)]
    [InlineData(AnimatorVariableType.TRIGGER, 0, 0)]
    [InlineData(AnimatorVariableType.TRIGGER, 2, 1)]
    [InlineData(AnimatorVariableType.INT, 0.5f, 0)]
    [InlineData(AnimatorVariableType.INT, 1.5f, 2)]
    [InlineData(AnimatorVariableType.INT, 2.5f, 2)]
    [InlineData(AnimatorVariableType.INT, -2.5f, -2)]
    [InlineData(AnimatorVariableType.FLOAT, 0.25f, 0.25f)]
    public void A_preset_value_is_read_by_its_kind(AnimatorVariableType type, float value, float expected) =>
        Sandbox.Run(stage =>
        {
            var animator = stage.Add(new Animator());
            // Starting from 7, which no row expects, shows that the rows ending in 0 really write
            // something.
            animator.SetFloat("Mood", 7);
            new AnimatorTargetedVariableValueDefinition
            {
                variableName = "Mood",
                type = type,
                value = value,
            }.Set(animator);
            Assert.Equal(expected, animator.GetFloat("Mood"));
        });

    [Fact]
    public void A_preset_applies_its_values_in_order_and_an_index_out_of_range_changes_nothing() =>
        Sandbox.Run(stage =>
        {
            var animator = stage.Add(new Animator());
            // Held in a variable because the same instance goes into the preset and is renamed
            // later, after its first use.
            var step = new AnimatorTargetedVariableValueDefinition
            {
                variableName = "Step",
                type = AnimatorVariableType.INT,
                value = 3,
            };
            var switcher = animator.Node.Add(
                new AnimatorVariablePresetSwitcher
                {
                    animator = animator,
                    variablePresets =
                    [
                        new()
                        {
                            setters =
                            [
                                step,
                                new()
                                {
                                    variableName = "Step",
                                    type = AnimatorVariableType.INT,
                                    value = 4,
                                },
                            ],
                        },
                    ],
                }
            );
            // Both setters target one parameter, first with 3 and then with 4, so the later entry
            // wins.
            switcher.Set(0);
            Assert.Equal(4, animator.GetInteger(Animator.Hash("Step")));

            // Cleared first so that any write would show. With a single preset, -1 and 1 lie just
            // outside the valid range and are skipped without an exception.
            animator.SetFloat("Step", 0);
            switcher.Set(-1);
            switcher.Set(1);
            Assert.Equal(0, animator.GetFloat("Step"));

            // The name is read once; renaming it later still drives the first parameter.
            step.variableName = "Other";
            step.Set(animator);
            // The value 3 lands in "Step", so changing a definition's name at run time after it
            // has been used does not redirect it.
            Assert.Equal((3f, 0f), (animator.GetFloat("Step"), animator.GetFloat("Other")));
        });

    [Fact]
    public void The_fixed_value_and_named_parameter_setters_drive_their_parameter() =>
        Sandbox.Run(stage =>
        {
            var animator = stage.Add(new Animator());
            var fixedValues = animator.Node.Add(new AnimatorVariableSetter { animator = animator });
            // The nested braces fill in the setter that the component already holds instead of
            // creating a new one, so the component must come with one.
            var named = animator.Node.Add(
                new AnimatorTargetedVariableSetterComponent { setter = { animator = animator, variableName = "Speed" } }
            );
            // The calls are stored as delegates so that each runs only after its parameter has
            // been preset in the loop below.
            List<(Action Set, string Name, float Value)> cases =
            [
                (() => fixedValues.SetBoolToTrue("Lit"), "Lit", 1),
                (() => fixedValues.SetBoolToFalse("Lit"), "Lit", 0),
                (() => fixedValues.SetTrigger("Wave"), "Wave", 1),
                (() => fixedValues.ResetTrigger("Wave"), "Wave", 0),
                (() => fixedValues.SetFloatToOne("Blend"), "Blend", 1),
                (() => fixedValues.SetFloatToZero("Blend"), "Blend", 0),
                (() => fixedValues.SetIntToOne("Pose"), "Pose", 1),
                (() => fixedValues.SetIntToZero("Pose"), "Pose", 0),
                (() => named.SetFloat(0.5f), "Speed", 0.5f),
                (() => named.SetInt(3), "Speed", 3),
                (() => named.SetBool(false), "Speed", 0),
                (() => named.SetTrigger(), "Speed", 1),
                (() => named.ResetTrigger(), "Speed", 0),
            ];
            foreach (var (set, name, value) in cases)
            {
                // No case expects 0.75, so a setter that does nothing, or writes to another name,
                // fails whether it should give 0 or 1.
                animator.SetFloat(name, 0.75f);
                set();
                Assert.Equal(value, animator.GetFloat(name));
            }
        });
}
