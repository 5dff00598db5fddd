/*
 * Builds the looping clips for standing, drooping, carrying and moving on foot. Walk and Run are
 * one Stride with different numbers, so a change to its phases alters both. Stand also serves as
 * the base of clips in FigurePoses and Gestures, which inherit its length and blinking.
 */
using Kiln.Animation;
using static Courtyard.Content.Models.People.Joints;
using static Courtyard.Content.Models.People.Posing;

namespace Courtyard.Content.Models.People;

/// <summary>Standing and getting about. The left foot lands at the start of a stride and the right half-way through.</summary>
internal static class Gaits
{
    /// <summary>The chin is up a little, so that the high camera sees a face.</summary>
    public static AnimationClip Stand() =>
        Looping(3.4f)
            .Arms(2, 7, 12)
            .Swing(Chest, Pitch(-1), Pitch(-4))
            .Swing(Neck, new(-9, -5, 0), new(-9, 5, 0), 0.2f)
            .Blinking();

    public static AnimationClip Slump() =>
        Looping(3.4f)
            .Arms(16, 2, 4)
            .Legs(12, 20)
            .Shift(Hips, Lift(-0.015f))
            .Swing(Chest, Pitch(14), Pitch(22))
            .Swing(Neck, new(-12, 0, 6), new(4, 0, -4), 0.15f)
            .Scale(Eyes, (0, new(1.1f, 0.5f, 1)));

    public static AnimationClip Walk() => Stride(seconds: 0.8f, swing: 26, lean: 2, elbow: 18, bounce: 0.025f);

    public static AnimationClip Run() => Stride(seconds: 0.52f, swing: 46, lean: 9, elbow: 68, bounce: 0.06f);

    public static AnimationClip Carry() => Looping(1).Arms(52, 6, 32);

    /// <summary>
    /// Each right limb runs half a cycle behind its left one, and each arm starts back while the
    /// leg on its side starts forward. For Walk, a swing of 26 takes the leg from -26 to 20.8
    /// degrees and the knee from 4 to 44.2. The neck undoes the lean: chest and neck pitch add up
    /// to -6 at any lean. The hips bob twice, once for each footfall.
    /// </summary>
    private static AnimationClip Stride(float seconds, float swing, float lean, float elbow, float bounce) =>
        Looping(seconds)
            .Arms(0, 0, elbow)
            .Swing(LeftLeg, Pitch(-swing), Pitch(swing * 0.8f))
            .Swing(RightLeg, Pitch(-swing), Pitch(swing * 0.8f), 0.5f)
            .Swing(LeftKnee, Pitch(4), Pitch(swing * 1.7f), 0.18f)
            .Swing(RightKnee, Pitch(4), Pitch(swing * 1.7f), 0.68f)
            .Swing(LeftArm, new(swing, 0, -9), new(-swing, 0, -9))
            .Swing(RightArm, new(swing, 0, 9), new(-swing, 0, 9), 0.5f)
            .Swing(Chest, new(lean, -7, 0), new(lean, 7, 0))
            .Swing(Neck, new(-lean - 6, 5, 0), new(-lean - 6, -5, 0))
            .Bob(Hips, Lift(-bounce / 2), Lift(bounce / 2), cycles: 2);
}
