/*
 * Supplies the vectors and chained clip steps from which Gaits, Gestures and FigurePoses are put
 * together. Callers give plain amounts, and the steps add the signs that the joints need: raising
 * a limb forwards is a negative turn about X.
 */
using Kiln.Animation;
using static Courtyard.Content.Models.People.Joints;

namespace Courtyard.Content.Models.People;

/// <summary>Pieces of poses that many clips share. Angles are degrees.</summary>
internal static class Posing
{
    public static Vector3 Pitch(float degrees) => new(degrees, 0, 0);

    public static Vector3 Lift(float metres) => new(0, metres, 0);

    public static AnimationClip Looping(float seconds) => new(seconds, loop: true);

    extension(AnimationClip clip)
    {
        /// <summary>Holds both arms alike: raised forwards, spread sideways and bent at the elbow.</summary>
        public AnimationClip Arms(float raise, float spread, float bend) =>
            clip.Hold(LeftArm, new(-raise, 0, -spread))
                .Hold(RightArm, new(-raise, 0, spread))
                .Hold(LeftElbow, Pitch(-bend))
                .Hold(RightElbow, Pitch(-bend));

        // The thighs also turn 5 degrees apart. The knee bend is positive, which takes the shin
        // backwards.
        public AnimationClip Legs(float raise, float bend) =>
            clip.Hold(LeftLeg, new(-raise, -5, 0))
                .Hold(RightLeg, new(-raise, 5, 0))
                .Hold(LeftKnee, Pitch(bend))
                .Hold(RightKnee, Pitch(bend));

        /// <summary>Rocks the forearms in turn.</summary>
        public AnimationClip Fidget(float from, float to, int cycles) =>
            clip.Swing(LeftElbow, Pitch(-from), Pitch(-to), cycles: cycles)
                .Swing(RightElbow, Pitch(-from), Pitch(-to), 0.5f, cycles);

        // Moves the hips by the seat's difference from 0.49: a seat at 0.45 would lower them by
        // 0.04.
        public AnimationClip Seated() => clip.Shift(Hips, Lift(Furnishings.SeatHeight - 0.49f)).Legs(86, 72);

        // The key at 0.9 keeps the eyes open until then. In the 3.4 second Stand, the blink lasts
        // 0.17 seconds.
        public AnimationClip Blinking() =>
            clip.Scale(Eyes, (0, Vector3.One), (0.9f, Vector3.One), (0.925f, new(1, 0.1f, 1)), (0.95f, Vector3.One));

        public AnimationClip EyesShut() => clip.Scale(Eyes, (0, new(1.4f, 0.22f, 1)));
    }
}
