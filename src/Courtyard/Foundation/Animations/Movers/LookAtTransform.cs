namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Keeps its node facing another, or facing away from it.</summary>
public sealed class LookAtTransform : Component
{
    public SceneNode? lookAtTransform;
    public bool reverseDirection;
    public bool onlySetOnce;

    private bool hadSet;

    /// <summary>Losing the target disables this component, and a new one doesn't enable it again.</summary>
    public void SetLookAtTransform(SceneNode? t)
    {
        lookAtTransform = t;
        Enabled &= t is not null;
    }

    protected override void WhenCreated() => SetLookAtTransform(lookAtTransform);

    protected override void Update()
    {
        if ((onlySetOnce && hadSet) || !lookAtTransform.IsAlive)
            return;

        var direction = lookAtTransform.Position - Node.Position;
        Node.LookAt(Node.Position + (reverseDirection ? -direction : direction));
        hadSet = onlySetOnce;
    }
}
