namespace Kiln.Tweens;

/// <summary>Where a node faces while it follows a path.</summary>
public enum PathOrientation
{
    None,
    ToPath,
    LookAtNode,
    LookAtPosition,
}

/// <summary>An authored route along which its node moves at an even speed.</summary>
public sealed class TweenPath : Component
{
    /// <summary>World positions, at least one; the route starts at the first.</summary>
    public List<Vector3> wayPoints = [];
    public float duration = 1;
    public Ease ease = Ease.Linear;
    public int loops = 1;
    public LoopType loopType;

    /// <summary>Curves through the way points instead of joining them with straight lines.</summary>
    public bool smooth;

    /// <summary>Moves only through <see cref="Tween.Advance"/>.</summary>
    public bool manual;
    public bool autoPlay = true;
    public bool autoKill = true;
    public PathOrientation orientation;
    public SceneNode? lookAtNode;
    public Vector3 lookAtPosition;

    /// <summary>How far ahead <see cref="PathOrientation.ToPath"/> looks, as a fraction of the route.</summary>
    public float lookAhead = 0.01f;

    /// <summary>Built from the fields on first use, and paused until played.</summary>
    public PathTween Tween
    {
        get
        {
            if (field is null)
            {
                field = new PathTween(this)
                    .WithEase(ease)
                    .WithLoops(loops, loopType)
                    .Manual(manual)
                    .Kept(!autoKill)
                    .LinkedTo(this);
                field.Pause();
            }

            return field;
        }
    }

    /// <summary>Puts the node at a point and turns it as authored.</summary>
    public void Place(Vector3 position, Vector3 heading)
    {
        Node.Position = position;
        var facing = orientation switch
        {
            PathOrientation.ToPath => heading,
            PathOrientation.LookAtNode when lookAtNode.IsAlive => lookAtNode.Position - position,
            PathOrientation.LookAtPosition => lookAtPosition - position,
            _ => Vector3.Zero,
        };
        if (facing.Normalized != Vector3.Zero)
            Node.Rotation = Rotations.Look(facing);
    }

    // Asking in the first frame's update, after every start hook, lets an owner clear the flag in its own.
    protected override void Update()
    {
        Enabled = false;
        if (autoPlay)
            Tween.Play();
    }
}
