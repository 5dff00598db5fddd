/*
 * Builds the clips for striking, falling, reacting and talking. Passing moods loop through Looping
 * or Stand, while single events such as Collapse, Land and Shrug are made without asking for a
 * loop. Key times are fractions of the clip, so changing a clip's length stretches its whole
 * motion.
 */
using Kiln.Animation;
using static Courtyard.Content.Models.People.Joints;
using static Courtyard.Content.Models.People.Posing;

namespace Courtyard.Content.Models.People;

/// <summary>Blows, falls and reactions.</summary>
internal static class Gestures
{
    /// <summary>How far through <see cref="Hammer"/> the blow lands.</summary>
    public const float HammerStrike = 0.6f;

    /// <summary>
    /// Arm, elbow and chest share the HammerStrike key, so they arrive together, 0.42 seconds into
    /// the 0.7. The constant has to stay between the neighbouring keys, 0.45 and 0.95, to keep the
    /// keys in order. The arm rises for 0.315 seconds and drops 115 degrees in 0.105, which gives
    /// the blow its snap.
    /// </summary>
    public static AnimationClip Hammer(bool loop) =>
        new AnimationClip(0.7f, loop)
            .Arms(30, 12, 50)
            .Rotate(
                RightArm,
                (0, Pitch(-50)),
                (0.45f, new(-150, 0, -12)),
                (HammerStrike, Pitch(-35)),
                (0.95f, Pitch(-48))
            )
            .Rotate(RightElbow, (0, Pitch(-25)), (0.45f, Pitch(-45)), (HammerStrike, Pitch(-5)))
            .Rotate(Chest, (0, Pitch(8)), (0.45f, new(-8, 14, 0)), (HammerStrike, new(22, -10, 0)), (0.95f, Pitch(9)));

    /// <summary>Sways, sinks to the knees and keels over backwards.</summary>
    public static AnimationClip Collapse() =>
        new AnimationClip(1.8f)
            .Rotate(
                Hips,
                (0, default),
                (0.2f, new(6, 0, 8)),
                (0.42f, new(8, 0, -8)),
                (0.72f, Pitch(-90)),
                (0.8f, Pitch(-83)),
                (0.9f, Pitch(-88))
            )
            .Move(Hips, (0, default), (0.42f, Lift(-0.1f)), (0.72f, Lift(-0.44f)))
            .Rotate(LeftLeg, (0, default), (0.42f, Pitch(-40)), (0.76f, new(-35, 0, -10)), (1, new(-2, 0, -12)))
            .Rotate(RightLeg, (0, default), (0.42f, Pitch(-40)), (0.8f, new(-45, 0, 10)), (1, new(-28, 0, 12)))
            .Rotate(LeftKnee, (0, default), (0.42f, Pitch(65)), (0.8f, Pitch(4)))
            .Rotate(RightKnee, (0, default), (0.42f, Pitch(65)), (1, Pitch(55)))
            .Rotate(LeftArm, (0.3f, new(0, 0, -7)), (0.75f, new(0, 0, -75)))
            .Rotate(RightArm, (0.3f, new(0, 0, 7)), (0.75f, new(0, 0, 60)))
            .Rotate(Neck, (0, default), (0.42f, Pitch(22)), (1, new(10, 22, 0)))
            .EyesShut();

    /// <summary>
    /// Nine tiny chest sways in 1.8 seconds, one every 0.2, read as trembling, while the head looks
    /// from side to side just once.
    /// </summary>
    public static AnimationClip HandsUp() =>
        Looping(1.8f)
            .Arms(-8, 140, 25)
            .Legs(12, 22)
            .Swing(Neck, new(-10, -30, 0), new(-10, 30, 0))
            .Swing(Chest, new(-5, 0, -2), new(-5, 0, 2), cycles: 9);

    public static AnimationClip Scold() =>
        Looping(1.8f)
            .Arms(-18, 32, 70)
            .Hold(RightArm, Pitch(-80))
            .Swing(RightElbow, Pitch(-15), Pitch(-60), cycles: 5)
            .Hold(Chest, Pitch(8))
            .Swing(Neck, new(-14, -12, 0), new(-14, 12, 0), cycles: 2);

    public static AnimationClip HoldTorch() => Looping(1).Hold(RightArm, Pitch(-62)).Hold(RightElbow, Pitch(-20));

    /// <summary>
    /// One swing of each forearm fills the 0.4 second loop, so the arms flail two and a half times
    /// a second.
    /// </summary>
    public static AnimationClip Plummet() => Looping(0.4f).Arms(0, 120, 0).Fidget(10, 50, 1).Legs(35, 70);

    /// <summary>
    /// The keys at 0.3 hold the body upright for the first 0.36 seconds. Hips, chest, legs and
    /// knees then reach the crouch together at 0.54 seconds and straighten by the end. These times
    /// must match across the joints, or the feet would leave the ground as the hips drop.
    /// </summary>
    public static AnimationClip Land() =>
        new AnimationClip(1.2f)
            .Arms(25, 55, 20)
            .Move(Hips, (0.3f, default), (0.45f, Lift(-0.24f)), (1, default))
            .Rotate(Chest, (0.3f, default), (0.45f, Pitch(32)), (1, default))
            .Rotate(LeftLeg, (0.3f, default), (0.45f, Pitch(-60)), (1, default))
            .Rotate(RightLeg, (0.3f, default), (0.45f, Pitch(-60)), (1, default))
            .Rotate(LeftKnee, (0.3f, default), (0.45f, Pitch(110)), (1, default))
            .Rotate(RightKnee, (0.3f, default), (0.45f, Pitch(110)), (1, default));

    /// <summary>
    /// Keeps the blinking and length of Stand, but poses the arms and neck again after it.
    /// </summary>
    public static AnimationClip Chat() =>
        Gaits.Stand().Arms(18, 16, 0).Fidget(40, 85, 3).Swing(Neck, Pitch(-14), Pitch(-2), cycles: 4);

    public static AnimationClip Wave() => Gaits.Stand().Swing(RightArm, new(0, 0, 115), new(0, 0, 150), cycles: 6);

    /// <summary>
    /// Two hops of 0.16 metres, with the hips back at rest at the start, middle and end.
    /// </summary>
    public static AnimationClip Cheer() =>
        new AnimationClip(1)
            .Arms(0, 145, 10)
            .Hold(Neck, Pitch(-18))
            .Move(Hips, (0, default), (0.25f, Lift(0.16f)), (0.5f, default), (0.75f, Lift(0.16f)), (1, default));

    /// <summary>
    /// The negative spread brings the arms inwards across the body instead of out to the sides.
    /// </summary>
    public static AnimationClip Refuse() =>
        new AnimationClip(1).Arms(38, -28, 80).Swing(Neck, new(-4, -28, 0), new(-4, 28, 0), cycles: 3);

    public static AnimationClip Shrug() => new AnimationClip(0.8f).Arms(8, 36, 85).Hold(Neck, new(-8, 0, 14));
}
