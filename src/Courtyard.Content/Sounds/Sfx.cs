/*
 * Describes each effect as a length, a peak and a chain of calls that lay sounds on a tape. The
 * chain is only stored here and runs when the clip's samples are made. Gains matter only relative
 * to each other within a clip, because the finished tape is scaled to its peak. In an effect that
 * doesn't loop, whatever rings past the end is cut off and the last quarter fades out, so the
 * length must leave room for the final sound. Room echoes only what was laid before it and
 * therefore comes last.
 */
using System.Runtime.CompilerServices;
using Courtyard.Foundation.Audio.Playback;
using Kiln.Audio;
using static Courtyard.Content.Sounds.Instrument;

namespace Courtyard.Content.Sounds;

/// <summary>Every sound effect. Each is synthesised on a worker thread when it is first heard.</summary>
public static class Sfx
{
    /// <summary>
    /// The wood rings for up to seven decays of 0.022 s, about 0.15 s, so the clip's end cuts it
    /// short under the fade.
    /// </summary>
    public static AudioClip Click { get; } =
        Effect(0.08f, 0.2f, tape => tape.Note(Wood, 880).Slide(620, 440, 0.04f, gain: 0.5f));

    /// <summary>
    /// Rises in pitch where Close falls, and its noise is loudest at 0.4 of 0.16 s, or 0.064 s.
    /// </summary>
    public static AudioClip Open { get; } =
        Effect(0.25f, 0.18f, tape => tape.Slide(330, 620, 0.14f).Noise(1400, 0.16f, gain: 0.2f, swell: 0.4f));

    public static AudioClip Close { get; } =
        Effect(0.2f, 0.15f, tape => tape.Slide(560, 300, 0.12f).Noise(900, 0.12f, gain: 0.2f, swell: 0.3f));

    public static AudioClip Confirm { get; } = Effect(0.7f, 0.26f, tape => tape.Notes(Marimba, "G4 C5", 0.08f));

    public static AudioClip Refuse { get; } = Effect(0.35f, 0.26f, tape => tape.Notes(Blip, "D4 Bb3", 0.1f));

    public static AudioClip Notice { get; } = Effect(0.8f, 0.22f, tape => tape.Notes(Chime, "E5 A5", 0.11f).Room(0.3f));

    /// <summary>Meant to loop.</summary>
    public static AudioClip Warning { get; } =
        Tape.Record(
            nameof(Warning),
            1.2f,
            0.22f,
            tape => tape.Notes(Marimba, "A4 F4", 0.22f).Slide(90, 55, 0.2f),
            loops: true
        );

    /// <summary>The kitchen clock at noon.</summary>
    public static AudioClip Noon { get; } =
        Effect(2.2f, 0.18f, tape => tape.Notes(Chime, "E5 C5 D5 G4", 0.42f).Room(0.5f));

    /// <summary>The breaker giving way.</summary>
    public static AudioClip PowerCut { get; } = Effect(0.5f, 0.3f, tape => tape.Notes(Blip, "G3 C3", 0.12f));

    public static AudioClip Cash { get; } =
        Effect(0.65f, 0.22f, tape => tape.Notes(Chime, "B5 E6", 0.07f).Noise(5000, 0.05f, gain: 0.25f));

    /// <summary>
    /// Four pitches, so that steps can differ. All four clips bear the name "Footstep", after the
    /// method that calls Effect.
    /// </summary>
    public static AudioClipList Footsteps { get; } =
        new() { clips = [Footstep(115), Footstep(128), Footstep(104), Footstep(140)] };

    public static AudioClip Warp { get; } =
        Effect(0.55f, 0.18f, tape => tape.Noise(700, 0.5f, swell: 0.45f).Slide(220, 440, 0.45f, gain: 0.35f));

    public static AudioClip Elevator { get; } =
        Effect(
            1.8f,
            0.24f,
            tape => tape.Noise(160, 0.5f, gain: 0.4f, swell: 0.5f).Notes(MusicBox, "E5 C5", 0.3f, at: 0.1f)
        );

    /// <summary>
    /// A knock, a scrape from 0.03 s to 0.29 s, and a lower knock at 0.09 s while the scrape is
    /// still swelling.
    /// </summary>
    public static AudioClip Door { get; } =
        Effect(
            0.4f,
            0.24f,
            tape => tape.Note(Wood, 620, gain: 0.5f).Noise(380, 0.26f, 0.03f, 0.3f, swell: 0.4f).Note(Wood, 170, 0.09f)
        );

    /// <summary>
    /// The blip starts at 0.07 s, before the slide ends at 0.09 s, and its G5 of about 784 Hz lies
    /// just above the slide's final 760.
    /// </summary>
    public static AudioClip PickUp { get; } =
        Effect(0.35f, 0.25f, tape => tape.Slide(300, 760, 0.09f).Note(Blip, Pitch.Of("G5"), 0.07f, 0.6f));

    /// <summary>
    /// Three bites, each softer than the one before, then a falling slide from 0.46 s to 0.57 s as
    /// the swallow.
    /// </summary>
    public static AudioClip Eat { get; } =
        Effect(
            0.65f,
            0.2f,
            tape =>
                tape.Noise(1700, 0.08f)
                    .Noise(1300, 0.09f, 0.15f, 0.8f)
                    .Noise(1500, 0.08f, 0.3f, 0.6f)
                    .Slide(260, 150, 0.11f, 0.46f, 0.7f)
        );

    public static AudioClip Cook { get; } =
        Effect(
            1.5f,
            0.16f,
            tape =>
            {
                // The hiss lasts as long as the clip, so a change to one length needs the same
                // change to the other.
                tape.Noise(4200, 1.5f, gain: 0.7f, swell: 0.15f).Note(Chime, 520, gain: 0.6f);
                // The remainder is taken before the addition, which scatters the starting pitches:
                // 280, 410, 540, 370, 500, 330, 460. The last bubble starts at 1.1 s and ends at
                // 1.15 s.
                for (var bubble = 0; bubble < 7; bubble++)
                    tape.Slide(280 + bubble * 130 % 300, 700, 0.05f, 0.2f + bubble * 0.15f, 0.5f);
            }
        );

    public static AudioClip Success { get; } =
        Effect(1.2f, 0.28f, tape => tape.Notes(Marimba, "C5 E5 G5 C6", 0.085f).Room(0.4f));

    public static AudioClip Fail { get; } = Effect(1.2f, 0.26f, tape => tape.Notes(Guitar, "E4 Eb4 D4", 0.17f));

    /// <summary>
    /// The second slide and the thud start at 0.45 s, just before the first slide ends, so no gap
    /// opens between them. Both end at 0.75 s, where the fade begins.
    /// </summary>
    public static AudioClip Collapse { get; } =
        Effect(
            1,
            0.34f,
            tape => tape.Slide(420, 130, 0.5f, gain: 0.45f).Slide(120, 45, 0.3f, 0.45f).Noise(240, 0.3f, 0.45f, 0.7f)
        );

    /// <summary>An empty stomach.</summary>
    public static AudioClip Rumble { get; } =
        Effect(
            1.1f,
            0.3f,
            tape =>
                tape.Slide(95, 62, 0.4f, gain: 0.6f)
                    .Noise(170, 0.45f, 0.15f, 0.5f, swell: 0.4f)
                    .Slide(70, 120, 0.3f, 0.6f, 0.5f)
        );

    public static AudioClip Hammer { get; } =
        Effect(
            0.25f,
            0.32f,
            tape => tape.Note(Wood, 310).Slide(160, 80, 0.1f, gain: 0.7f).Noise(2400, 0.04f, gain: 0.5f)
        );

    /// <summary>
    /// With a single note the step has no effect, hence 0.
    /// </summary>
    public static AudioClip Countdown { get; } = Effect(0.6f, 0.24f, tape => tape.Notes(Marimba, "C5", 0));

    /// <summary>The countdown's last beat.</summary>
    public static AudioClip Go { get; } = Effect(1, 0.28f, tape => tape.Notes(Marimba, "E5 G5 C6", 0.015f).Room(0.4f));

    /// <summary>
    /// The dots take up steps too, so C6 is at index 8 and sounds at 8 * 0.13 = 1.04 s, exactly
    /// when the chord enters. Change the step and the chord's time must follow.
    /// </summary>
    public static AudioClip Win { get; } =
        Effect(
            3.6f,
            0.36f,
            tape =>
                tape.Notes(Marimba, "G4 C5 E5 G5 . E5 G5 . C6", 0.13f)
                    .Notes(Keys, "C3 G3 C4 E4 G4", 0.03f, at: 1.04f, gain: 0.5f)
                    .Room(0.5f)
        );

    /// <summary>
    /// The low chord joins the last melody note, at 3 * 0.38 = 1.14 s.
    /// </summary>
    public static AudioClip Loss { get; } =
        Effect(
            3.8f,
            0.32f,
            tape =>
                tape.Notes(Keys, "E5 C5 B4 A4", 0.38f).Notes(Keys, "A2 E3 C4", 0.05f, at: 1.14f, gain: 0.6f).Room(0.5f)
        );

    private static AudioClip Footstep(float hertz) =>
        Effect(0.12f, 0.09f, tape => tape.Slide(hertz, hertz * 0.6f, 0.07f).Noise(hertz * 7, 0.07f, gain: 0.45f));

    /// <summary>
    /// The compiler fills in the name of the calling property, so callers leave it out. Warning
    /// goes to the tape directly because this helper can't ask for a loop.
    /// </summary>
    private static AudioClip Effect(
        float seconds,
        float peak,
        Action<Tape> perform,
        [CallerMemberName] string name = ""
    ) => Tape.Record(name, seconds, peak, perform);
}
