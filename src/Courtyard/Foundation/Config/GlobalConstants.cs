/*
 * Collects shared numbers, vectors, waits and colours, with no behaviour of its own. Several
 * values depend on each other by hand, such as a distance and its square, so they must be changed
 * together.
 */
using Kiln.Routines;

namespace Courtyard.Foundation.Config;

/// <summary>Tolerances, durations, vectors and colours that the whole game shares.</summary>
public static class GlobalConstants
{
    /// <summary>The tag of the node that area detectors take for the player.</summary>
    public const string PlayerTag = "PlayerAreaNote";

    public const long AppBirthDateUtcBinary = 637889472000000000;

    public const float GOLDEN_RATIO = 1.618f;

    /// <summary>Seconds that a UI element takes to enter.</summary>
    public const float GOLDEN_RATIO_RECIPROCAL = 0.618f;

    /// <summary>Seconds that a UI element takes to leave.</summary>
    public const float GOLDEN_RATIO_RECIPROCAL_HALF = 0.309f;

    public const float FLOAT_TOLERANCE_TIME_SECOND_DIFFERENCE = 0.017f;
    public const float FLOAT_TOLERANCE_HUGE = 0.01f;
    public const float FLOAT_TOLERANCE_LARGE = 0.001f;
    public const float FLOAT_TOLERANCE_SMALL = 0.00001f;
    public const float FLOAT_TOLERANCE_DISTANCE_AI_LOCOMOTION = 0.02f;
    /// <summary>
    /// The square of 0.02, for comparison with squared distances, which saves a square root. The
    /// other _SQR constants pair with their distances in the same way.
    /// </summary>
    public const float FLOAT_TOLERANCE_DISTANCE_AI_LOCOMOTION_SQR = 0.0004f;
    public const float FLOAT_TOLERANCE_DISTANCE_LARGE = 0.01f;
    public const float FLOAT_TOLERANCE_DISTANCE_LARGE_SQR = 0.0001f;
    public const float FLOAT_TOLERANCE_DISTANCE_SMALL = 0.005f;
    public const float FLOAT_TOLERANCE_DISTANCE_SMALL_SQR = 0.000025f;
    /// <summary>
    /// One sixtieth of a second, a single frame at 60 frames per second.
    /// </summary>
    public const float FLOAT_IGNORABLE_TIME_SECOND = 0.016666668f;
    public const float DEFAULT_FRAME_SLICING_TIME = 0.017f;

    public const char MULTIPLICATION_SIGN = '×';

    public const float SCENE_LOADING_ASYNC_OPERATION_DONE_PROGRESS_VALUE_FLOAT = 0.9f;
    /// <summary>
    /// Widened from the float on purpose: 0.9f is about 0.89999998 as a double, so a float progress
    /// of 0.9f would fall short of the double literal 0.9.
    /// </summary>
    public const double SCENE_LOADING_ASYNC_OPERATION_DONE_PROGRESS_VALUE =
        SCENE_LOADING_ASYNC_OPERATION_DONE_PROGRESS_VALUE_FLOAT;

    public const int MINUTES_IN_HOUR = 60;
    public const int HOURS_IN_DAY = 24;
    public const int MINUTES_IN_DAY = MINUTES_IN_HOUR * HOURS_IN_DAY;
    /// <summary>
    /// The 1f matters: with whole numbers the division would give 0.
    /// </summary>
    public const float ONE_MINUTE_IN_HOUR_FRACTION = 1f / MINUTES_IN_HOUR;

    /// <summary>
    /// The packed number has no kind bits, so Kind is Unspecified. ToUniversalTime would take it
    /// for local time and shift it.
    /// </summary>
    public static readonly DateTime AppBirthDateUtc = DateTime.FromBinary(AppBirthDateUtcBinary);

    public static readonly Vector2 Vector2Zero = Vector2.Zero;
    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    /// <summary>
    /// A half turn about Y: the sine of half the angle, 1, is in Y, and its cosine, 0, is in W.
    /// </summary>
    public static readonly Quaternion HalfCircleY = new(0, 1, 0, 0);

    /// <summary>Waits that every routine can share.</summary>
    public static class WaitFor
    {
        public static Wait FixedUpdate => Wait.FixedStep;
        public static Wait EndOfFrame => Wait.EndOfFrame;
    }

    /// <summary>The colours that rules give to texts and lights.</summary>
    public static class Colors
    {
        public static readonly Color TransparentBlack = new(0, 0, 0, 0);
        /// <summary>
        /// Raising only the alpha from here gives pure white, whereas blending from
        /// TransparentBlack to white passes through grey.
        /// </summary>
        public static readonly Color TransparentWhite = new(1, 1, 1, 0);
        public static readonly Color Green = new(0.409f, 1, 0.453f);
        public static readonly Color PinkyRed = new(1, 0.542f, 0.542f);
        public static readonly Color Red = new(1, 0.211f, 0.211f);
        public static readonly Color BrightGreyishWhite = new(0.877f, 0.877f, 0.877f);
        public static readonly Color BrightYellow = new(1, 0.72f, 0.29f);
    }
}
