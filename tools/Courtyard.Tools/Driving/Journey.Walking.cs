using Courtyard.Content.World;
using Courtyard.Player.Body;
using Kiln.Graphics;
using Kiln.Input;
using Kiln.Navigation;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    private const float IslandRadius = 25;

    private static readonly (Key Key, Vector2 Way)[] WalkKeys =
    [
        (Key.W, Vector2.UnitY),
        (Key.A, -Vector2.UnitX),
        (Key.S, -Vector2.UnitY),
        (Key.D, Vector2.UnitX),
    ];

    private readonly HashSet<Key> heldKeys = [];
    private int detours;

    /// <summary>While set, the keys hold a line between two of their eight directions, as a player taps a second one.</summary>
    private bool holdingLine;

    /// <summary>How far the keys held so far fell short of the way, in eighths of a turn.</summary>
    private float lineError;

    /// <summary>Metres by which a walk of some length strays to one side, then the other, before heading for its goal.</summary>
    public float Wanders { get; set; }

    public Vector3 Position => Registry.playerEntity.Node.Position;

    /// <summary>Walks to a point on the same floor. Being warped away on the way counts as arriving.</summary>
    public Journey WalkTo(Vector3 goal, float within = 0.3f)
    {
        Stray(goal);
        // Keys steer in eight directions only, which can lead off the path and along a wall into a corner: look again
        // from there, holding the line this time.
        return TryWalkTo(goal, within) || HoldingLine(() => TryWalkTo(goal, within))
            ? this
            : throw Stuck($"Walking to {goal} ended at {Position}");
    }

    private bool HoldingLine(Func<bool> walk)
    {
        (holdingLine, lineError) = (true, 0);
        try
        {
            return walk();
        }
        finally
        {
            holdingLine = false;
        }
    }

    /// <summary>Heads off to a point beside the way first, where there is one to be reached.</summary>
    private void Stray(Vector3 goal)
    {
        var way = (goal - Position).Flat;
        if (Wanders <= 0 || way.Length() < 2 * Wanders || Math.Abs(goal.Y - Position.Y) > 1)
            return;
        var aside = Vector3.Cross(way.Normalized, Vector3.UnitY) * (detours++ % 2 == 0 ? Wanders : -Wanders);
        TryWalkTo(Position + way / 2 + aside, within: 0.6f);
    }

    /// <summary>Presses the open screen and drags the stick by so many pixels, and keeps holding it.</summary>
    public Journey Steer(Vector2 drag)
    {
        var press = new Vector2(Screen.Width * 0.7f, Screen.Height * 0.35f);
        Input.MovePointer(press);
        Input.PressPointer();
        Deliver();
        Input.MovePointer(press + drag);
        return Deliver();
    }

    public Journey WalkTo(Place place) => WalkTo(place.Position);

    public Journey WalkTo(Station station) => WalkTo(station.Stand);

    /// <summary>Heads straight for a point, as a player holding the keys does; false once the player makes no headway for a second.</summary>
    public bool TryWalkStraight(Vector3 goal, float within = 0.3f)
    {
        try
        {
            return Approach(goal, within);
        }
        finally
        {
            Steer(Vector3.Zero);
            Step();
        }
    }

    /// <summary>False if the player makes no headway for a second, as when a window has opened.</summary>
    public bool TryWalkTo(Vector3 goal, float within = 0.3f)
    {
        List<Vector3> corners = [];
        new Pathfinder(((Position + goal) / 2).Flat, new Vector2(2 * IslandRadius)).FindPath(Position, goal, corners);
        try
        {
            var start = Position;
            for (var i = 0; i < corners.Count && !Warped(); i++)
                if (!Approach(corners[i], i == corners.Count - 1 ? within : 0.2f))
                    return false;
            return Warped() || (goal - Position).Flat.Length() < within + 0.8f;

            bool Warped() => Vector3.Distance(start, Position) > 1.5f * IslandRadius;
        }
        finally
        {
            Steer(Vector3.Zero);
            Step();
        }
    }

    private bool Approach(Vector3 corner, float within)
    {
        var (best, stalled) = (float.MaxValue, 0);
        while (IsInLevel)
        {
            var rest = (corner - Position).Flat;
            var distance = rest.Length();
            if (distance <= within || distance > best + IslandRadius)
                return true;
            (best, stalled) = distance < best - 0.01f ? (distance, 0) : (best, stalled + 1);
            if (stalled > Time.FramesPerSecond)
                return false;
            Steer(rest);
            Step();
        }
        return false;
    }

    /// <summary>
    /// Walks straight for a point with the keys, and lets <paramref name="eachFrame"/> look at every frame on the way; false
    /// once the player makes no headway for a second.
    /// </summary>
    public bool WalkWatching(Vector3 goal, Action eachFrame, float within = 0.15f)
    {
        var (best, stalled) = (float.MaxValue, 0);
        try
        {
            while (IsInLevel)
            {
                var rest = (goal - Position).Flat;
                if (rest.Length() <= within)
                    return true;
                (best, stalled) = rest.Length() < best - 0.01f ? (rest.Length(), 0) : (best, stalled + 1);
                if (stalled > Time.FramesPerSecond)
                    return false;
                Steer(rest);
                Step();
                eachFrame();
            }
            return false;
        }
        finally
        {
            Steer(Vector3.Zero);
        }
    }

    /// <summary>Holds the one or two keys nearest to a direction in the world, as the camera sees it.</summary>
    private void Steer(Vector3 way)
    {
        var camera = Camera.Main?.Node;
        var onScreen = camera is null
            ? default
            : new Vector2(
                Vector3.Dot(way, camera.Right.Flat.Normalized),
                Vector3.Dot(way, camera.Forward.Flat.Normalized)
            ).Normalized;
        if (holdingLine && onScreen != default)
            onScreen = NextOnLine(onScreen);
        foreach (var (key, keyWay) in WalkKeys)
        {
            // The cosine of 67.5 degrees splits the circle into eight equal sectors.
            var wanted = Vector2.Dot(onScreen, keyWay) > 0.383f;
            if (wanted && heldKeys.Add(key))
                Input.PressKey(key);
            else if (!wanted && heldKeys.Remove(key))
                Input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Of the two key directions either side of a way, the one whose turn it is, so that over some frames the player
    /// heads along the way itself.
    /// </summary>
    private Vector2 NextOnLine(Vector2 way)
    {
        const float Eighth = MathF.PI / 4;
        var turns = MathF.Atan2(way.Y, way.X) / Eighth;
        var below = MathF.Floor(turns);
        lineError += turns - below;
        var chosen = lineError >= 0.5f ? below + 1 : below;
        lineError -= chosen - below;
        return new(MathF.Cos(chosen * Eighth), MathF.Sin(chosen * Eighth));
    }
}
