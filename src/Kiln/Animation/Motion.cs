namespace Kiln.Animation;

/// <summary>What a state plays: a clip, or a blend of motions.</summary>
public abstract class Motion
{
    private protected Motion() { }

    internal abstract IEnumerable<AnimationClip> Clips { get; }

    /// <summary>Adds the clips that play now, sharing <paramref name="weight"/> out among them.</summary>
    internal abstract void Collect(Animator animator, float weight, List<(AnimationClip Clip, float Weight)> into);
}

/// <summary>Mixes the two motions whose values lie on either side of a float parameter, keeping them in step.</summary>
public sealed class Blend(string parameter, params (float Value, Motion Motion)[] points) : Motion
{
    private readonly int hash = Animator.Hash(parameter);
    private readonly (float Value, Motion Motion)[] sorted = [.. points.OrderBy(point => point.Value)];

    internal override IEnumerable<AnimationClip> Clips => sorted.SelectMany(point => point.Motion.Clips);

    internal override void Collect(Animator animator, float weight, List<(AnimationClip Clip, float Weight)> into)
    {
        var value = animator.GetFloat(hash);
        var upper = 0;
        while (upper < sorted.Length - 1 && sorted[upper].Value < value)
            upper++;
        var share = upper == 0 ? 1 : Maths.InverseLerp(sorted[upper - 1].Value, sorted[upper].Value, value);
        if (share < 1)
            sorted[upper - 1].Motion.Collect(animator, weight * (1 - share), into);
        if (share > 0)
            sorted[upper].Motion.Collect(animator, weight * share, into);
    }
}
