/*
 * Pairs each trigger with a looping clip, made by chaining the pose pieces in Posing onto a fresh
 * clip or onto one from Gaits or Gestures. Where a preset such as Seated or Arms and a
 * single-joint call pose the same joint, the preset comes first and the exception after it, and
 * that order has to be kept. A new activity needs both a constant here and an entry under it in
 * Clips.
 */
using Courtyard.Content.World;
using Kiln.Animation;
using static Courtyard.Content.Models.People.Joints;
using static Courtyard.Content.Models.People.Posing;

namespace Courtyard.Content.Models.People;

/// <summary>The animator triggers of what a figure can do at a <see cref="Station"/>, and their clips.</summary>
public static class FigurePoses
{
    /// <summary>
    /// The hips turn by -90 about X, and as a positive turn bows the trunk, this lays the figure on
    /// its back. The chest then moves by just 3 degrees over four seconds, as breath.
    /// </summary>
    public const string Sleep = nameof(Sleep);

    /// <summary>Lies along a bench.</summary>
    public const string Nap = nameof(Nap);
    /// <summary>
    /// Starts from Stand for its blinking and 3.4 second length. The knees then swing half a cycle
    /// apart in place of the fixed bend from Seated.
    /// </summary>
    public const string Sit = nameof(Sit);
    public const string Work = nameof(Work);
    public const string WatchTelevision = nameof(WatchTelevision);
    public const string Shower = nameof(Shower);
    /// <summary>
    /// Bobs between 0.14 and 0.2, the same 0.06 span as Run's own bounce but centred 0.17 higher.
    /// It keeps two cycles to a stride, so the body stays in step with the feet.
    /// </summary>
    public const string Treadmill = nameof(Treadmill);
    public const string Yoga = nameof(Yoga);
    /// <summary>
    /// The left hand travels twice and the right three times in a loop, so they don't mirror each
    /// other. Whole cycles bring each joint back to its start where the loop joins.
    /// </summary>
    public const string Piano = nameof(Piano);
    public const string Paint = nameof(Paint);
    /// <summary>
    /// The elbow makes nine quick strokes, about 0.38 seconds each, while the arm sweeps across
    /// once in Stand's 3.4 seconds.
    /// </summary>
    public const string Blackboard = nameof(Blackboard);
    public const string Hammer = nameof(Hammer);

    /// <summary>Stands and works with both hands.</summary>
    public const string Potter = nameof(Potter);

    /// <summary>
    /// Builds a new dictionary and new clips on each call, so a caller that needs them repeatedly
    /// should keep the result.
    /// </summary>
    internal static Dictionary<string, AnimationClip> Clips() =>
        new()
        {
            [Sleep] = Looping(4)
                .Shift(Hips, new(0, -0.21f, 0.05f))
                .Hold(Hips, Pitch(-90))
                .Swing(Chest, Pitch(21), Pitch(24))
                .Hold(Neck, new(-6, 14, 0))
                .Arms(4, 14, 22)
                .EyesShut(),
            [Nap] = Looping(4)
                .Shift(Hips, new(0.08f, -0.05f, 0.06f))
                .Hold(Hips, new(-90, 90, 0))
                .Swing(Chest, Pitch(3), Pitch(6))
                .Hold(Neck, new(10, -20, 0))
                .Arms(14, -14, 55)
                .Legs(42, 84)
                .EyesShut(),
            [Sit] = Gaits
                .Stand()
                .Seated()
                .Arms(22, 4, 42)
                .Swing(LeftKnee, Pitch(55), Pitch(80), cycles: 2)
                .Swing(RightKnee, Pitch(55), Pitch(80), 0.5f, 2),
            [Work] = Looping(2)
                .Seated()
                .Hold(Chest, Pitch(8))
                .Arms(62, -6, 0)
                .Fidget(26, 40, 6)
                .Swing(Neck, new(2, -7, 0), new(6, 7, 0)),
            [WatchTelevision] = Looping(3)
                .Seated()
                .Legs(84, 30)
                .Hold(Chest, Pitch(-10))
                .Arms(10, 30, 35)
                .Hold(RightArm, new(-50, 0, 12))
                .Swing(Neck, new(2, -14, -4), new(-4, -20, 4), cycles: 2)
                .Blinking(),
            [Shower] = Looping(1.6f)
                .Shift(Hips, Lift(0.08f))
                .Arms(140, 26, 0)
                .Fidget(45, 80, 3)
                .Swing(Chest, new(-4, -12, -3), new(-4, 12, 3))
                .Hold(Neck, Pitch(-14))
                .EyesShut(),
            [Treadmill] = Gaits.Run().Bob(Hips, Lift(0.14f), Lift(0.2f), cycles: 2),
            [Yoga] = Looping(4.5f)
                .Shift(Hips, Lift(0.02f))
                .Hold(RightLeg, new(-58, 72, 0))
                .Hold(RightKnee, Pitch(118))
                .Swing(LeftArm, new(0, 0, -80), new(0, 0, -150))
                .Swing(RightArm, new(0, 0, 80), new(0, 0, 150))
                .Swing(Chest, new(-3, 0, -7), new(-3, 0, 7), 0.25f)
                .Hold(Neck, Pitch(-12))
                .EyesShut(),
            [Piano] = Looping(2.4f)
                .Seated()
                .Fidget(24, 44, 5)
                .Swing(LeftArm, new(-56, -20, 0), new(-56, 6, 0), cycles: 2)
                .Swing(RightArm, new(-56, 22, 0), new(-56, -6, 0), 0.3f, 3)
                .Swing(Chest, new(6, 0, -7), new(6, 0, 7))
                .Swing(Neck, Pitch(-6), Pitch(8), cycles: 4),
            [Paint] = Gaits
                .Stand()
                .Hold(LeftElbow, Pitch(-85))
                .Swing(RightArm, new(-70, -14, 0), new(-105, 10, 0), cycles: 3)
                .Swing(Neck, new(-4, 0, -9), new(-4, 0, 9)),
            [Blackboard] = Gaits
                .Stand()
                .Swing(RightArm, new(-122, -6, 0), new(-112, 34, 0))
                .Swing(RightElbow, Pitch(-8), Pitch(-34), cycles: 9)
                .Hold(LeftArm, new(18, 0, -28))
                .Hold(LeftElbow, Pitch(-70)),
            [Hammer] = Gestures.Hammer(loop: true).Legs(14, 24),
            [Potter] = Looping(1.6f).Hold(Chest, Pitch(10)).Arms(48, -4, 0).Fidget(25, 60, 3),
        };
}
