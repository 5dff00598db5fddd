using System.Collections;
using Courtyard.Foundation.Numbers;
using Kiln.Animation;
using Kiln.Graphics;

namespace Courtyard.Foundation.Variety;

/// <summary>Makes one random choice for a scene, and normally removes itself afterwards.</summary>
public abstract class RandomGenerateComponentBase : Component
{
    public bool autoGenerateOnStart = true;
    public bool useOnEnableInstead;
    public int delayForFrameOnStart;
    public bool autoDestroyAfterGeneration = true;

    public void GenerateNow()
    {
        Generate();
        if (autoDestroyAfterGeneration)
            Destroy();
    }

    protected abstract void Generate();

    protected override void WhenStarted()
    {
        if (autoGenerateOnStart && !useOnEnableInstead)
            StartRoutine(GenerateAfterDelay());
    }

    private IEnumerator GenerateAfterDelay()
    {
        for (; delayForFrameOnStart > 0; delayForFrameOnStart--)
            yield return null;
        GenerateNow();
    }

    protected override void WhenEnabled()
    {
        if (autoGenerateOnStart && useOnEnableInstead)
            GenerateNow();
    }
}

/// <summary>Gives a renderer one of several materials.</summary>
public sealed class RandomMaterial : RandomGenerateComponentBase
{
    public List<Material> matList = [];

    /// <summary>The renderer on this node or below it when empty.</summary>
    public Renderer? targetRenderer;

    protected override void Generate() =>
        (targetRenderer ??= Node.GetInChildren<Renderer>(includeInactive: true)!).SharedMaterial =
            matList.GetRandomElement();
}

/// <summary>Picks one of an animator's variants through an integer parameter.</summary>
public sealed class RandomAnimationControllerInteger : RandomGenerateComponentBase
{
    /// <summary>The animator on this node or below it when empty.</summary>
    public Animator? animator;
    public string parameterName = "";

    /// <summary>Both ends can be drawn.</summary>
    public Int2 randomRange = new(0, 1);

    public int LastGeneratedValue { get; private set; }

    protected override void Generate()
    {
        animator ??= Node.GetInChildren<Animator>(includeInactive: true)!;
        animator.Enabled = true;
        LastGeneratedValue = Rng.Range(randomRange.X, randomRange.Y + 1);
        animator.SetInteger(parameterName, LastGeneratedValue);
    }
}
