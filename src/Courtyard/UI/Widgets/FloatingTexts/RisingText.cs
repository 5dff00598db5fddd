using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.FloatingTexts;

/// <summary>A label in the world that rises and fades in real time, and can keep facing something.</summary>
public abstract class RisingText : Component
{
    public bool alwaysFaceTransform;
    public SceneNode? faceTransform;

    /// <summary>On a child node, which is what rises.</summary>
    public GlyphTextUIController glyphTextUIController = null!;

    public SceneNode? FaceTransform
    {
        get => faceTransform;
        set => faceTransform = value;
    }

    private protected AimedTween<Vector3> MoveUpTween =>
        field ??= new(() => glyphTextUIController.Node.TweenLocalPosition(Vector3.Zero, 0));

    private AimedTween<float> FadeTween =>
        field ??= new(() => glyphTextUIController.GraphicComponent.TweenAlpha(0, 0).OnComplete(OnFadeComplete));

    protected void Rise(Vector3 from, float distance, float seconds)
    {
        Node.SetActive(true);
        MoveUpTween.Play(from, from + Vector3.UnitY * distance, seconds);
        FadeTween.Play(1, 0, seconds);
    }

    protected abstract void OnFadeComplete();

    protected override void LateUpdate()
    {
        if (alwaysFaceTransform && faceTransform.IsAlive)
            Node.LookAt(faceTransform!.Position);
    }
}
