/*
 * Checks how trigger areas report colliders and how condition checkers combine. The two trigger
 * tests build a small scene in a sandbox, move bodies by assigning positions, and step the stage
 * so that the crossings are reported. Callbacks append one letter each to a shared string, so a
 * single comparison pins the number, kind and order of the reports. The condition test needs no
 * stage: it turns a string of answers into stub checkers and records which of them get asked.
 */
using Courtyard.Foundation.Conditions;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Detectors;
using Kiln.Physics;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class DetectorTests
{
    [Fact]
    public void An_area_reports_every_player_collider_that_crosses_it_and_ignores_anything_else_for_good() =>
        Sandbox.Run(stage =>
        {
            var area = stage.Place(new SceneNode("Area"));
            var trigger = area.Add(new BoxCollider { IsTrigger = true, Size = new(2, 2, 2) });
            // A second listener on the area, which hears a crate for as long as the area doesn't ignore it.
            var crates = area.Add(new TaggedObjectTriggerEventEmitter { targetTag = "Crate" });
            // The detector and the crate emitter hear the same trigger. That lets the emitter's
            // silence later prove that the detector made the area ignore the crate.
            var detector = area.Add(new PlayerAreaDetector { controllingColliders = [trigger] });
            var said = "";
            crates.onTargetStateChanged.Add(inside => said += inside ? "c" : "C");
            // Capital letters stand for the code event and small ones for the callback list.
            // Subscribing to both shows that each crossing raises the event first and then the
            // list.
            detector.OnPlayerEntered += () => said += "E";
            detector.onPlayerEntered.Add(() => said += "e");
            detector.OnPlayerExited += () => said += "X";
            detector.onPlayerExited.Add(() => said += "x");
            var (feet, head) = (Body("Feet", GlobalConstants.PlayerTag), Body("Head", GlobalConstants.PlayerTag));
            var crate = Body("Crate", "Crate");
            var fence = Body("Fence", "Crate");
            // The fence has the crate's tag and is put on the ignore list while still outside,
            // before the first step. The expected text has one "c", for the crate alone.
            detector.presetIgnoreColliders = [fence];
            stage.Step();

            // Two player colliders arrive in the same step and give "Ee" twice: entries are
            // reported per collider, not once for the player as a whole.
            feet.Node.Position = head.Node.Position = crate.Node.Position = fence.Node.Position = Vector3.Zero;
            stage.Step();
            Assert.Equal("cEeEe", said);
            // The feet leave while the head stays inside, and "Xx" is still reported. The crate
            // leaves here and comes back below without adding "C" or a second "c", because it is
            // ignored by now.
            feet.Node.Position = crate.Node.Position = new(9, 0, 0);
            stage.Step();
            crate.Node.Position = Vector3.Zero;
            stage.Step();
            Assert.Equal("cEeEeXx", said);

            // Bodies start at z = 9 with a radius of 0.2, well outside the box, whose half size is
            // 1, so nothing is reported until a test line moves them.
            SphereCollider Body(string name, string tag) =>
                stage
                    .Place(new SceneNode(name) { Tag = tag, Position = new(0, 0, 9) })
                    .Add(new SphereCollider { Radius = 0.2f });
        });

    /// <summary>
    /// With recordNonTargets off, the dog's visit shows up as "dD" through the second emitter. With
    /// it on, the cart emitter makes the gate ignore the dog, so that emitter stays silent and only
    /// "e1x0" is left.
    /// </summary>
    [Theory]
    [InlineData(false, "e1dDx0")]
    [InlineData(true, "e1x0")]
    public void A_tag_emitter_reports_its_tag_and_makes_its_colliders_forget_others_only_when_asked(
        bool recordNonTargets,
        string heard
    ) =>
        Sandbox.Run(stage =>
        {
            var gate = stage.Place(new SceneNode("Gate"));
            gate.Add(new BoxCollider { IsTrigger = true, Size = new(2, 2, 2) });
            var carts = gate.Add(
                new TaggedObjectTriggerEventEmitter { targetTag = "Cart", recordNonTargets = recordNonTargets }
            );
            // This emitter keeps the default for recordNonTargets. The closing "x0" in both rows
            // shows that it did not cut the cart off, although a cart is no target of its own.
            var dogs = gate.Add(new TaggedObjectTriggerEventEmitter { targetTag = "Dog" });
            var said = "";
            carts.onTargetEntered.Add(() => said += "e");
            carts.onTargetExited.Add(() => said += "x");
            carts.onTargetStateChanged.Add(inside => said += inside ? "1" : "0");
            dogs.onTargetStateChanged.Add(inside => said += inside ? "d" : "D");
            var cart = stage
                .Place(new SceneNode("Cart") { Tag = "Cart", Position = new(9, 0, 0) })
                .Add(new SphereCollider());
            var dog = stage
                .Place(new SceneNode("Dog") { Tag = "Dog", Position = new(0, 9, 0) })
                .Add(new SphereCollider());
            stage.Step();

            // Each move gets its own step, so the letters follow the order of the moves: cart in,
            // dog in, dog out, cart out.
            cart.Node.Position = Vector3.Zero;
            stage.Step();
            dog.Node.Position = Vector3.Zero;
            stage.Step();
            dog.Node.Position = new(0, 9, 0);
            stage.Step();
            cart.Node.Position = new(9, 0, 0);
            stage.Step();
            Assert.Equal(heard, said);
        });

    /// <summary>
    /// An empty list counts as true under all three operators, before inversion. NEGATE looks at
    /// the first checker only: "f!t!" gives true without asking the second. For an undefined
    /// operator value the row expects false.
    /// </summary>
    [Theory]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.AND, "", false, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.AND, "", true, false)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.OR, "", false, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.NEGATE, "", false, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.AND, "tt", false, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.AND, "tf!", false, false)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.OR, "ft!", false, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.OR, "ff", true, true)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.OR, "tf!", true, false)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.NEGATE, "tf!", false, false)]
    [InlineData(ConditionCheckerComponentLogicOperator.OperatorType.NEGATE, "f!t!", false, true)]
    [InlineData((ConditionCheckerComponentLogicOperator.OperatorType)7, "tf!", false, false)]
    public void Conditions_combine_and_stop_at_the_first_answer_that_settles_it(
        ConditionCheckerComponentLogicOperator.OperatorType operatorType,
        string answers,
        bool invert,
        bool expected
    )
    {
        // A "!" after an answer means that no checker after it may be asked.
        var asked = new List<int>();
        // Marks are removed before indexing, so an index is a checker's position: "f!t!" makes
        // checkers 0 and 1.
        var checkers = answers
            .Replace("!", "")
            .Select((answer, index) => (ConditionCheckerComponent)new Fixed(answer == 't', () => asked.Add(index)))
            .ToList();
        var combined = new ConditionCheckerComponentLogicOperator
        {
            operatorType = operatorType,
            checkerList = checkers,
            invert = invert,
        };
        Assert.Equal((expected, !expected), (combined.IsTrue(), combined.IsFalse()));
        // This is an exclusive bound on the indexes that may be asked. For "f!t!" the first mark
        // is at 1, so only index 0 is allowed; for "tt" there is no mark and both are.
        var lastAsked = answers.IndexOf('!') is var stop and >= 0
            ? answers[..stop].Replace("!", "").Length
            : answers.Length;
        Assert.All(asked, index => Assert.True(index < lastAsked));
    }

    /// <summary>
    /// Reports the call before answering, so the test sees which checkers were consulted as well as
    /// the combined result.
    /// </summary>
    private sealed class Fixed(bool answer, Action asked) : ConditionCheckerComponent
    {
        protected override bool IsTrueInternal()
        {
            asked();
            return answer;
        }
    }
}
