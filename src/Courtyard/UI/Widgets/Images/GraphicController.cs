/*
 * Finds its graphic on first need: Init looks it up and records its starting colour, and the
 * GraphicComponent getter, GetOriginalColor and WhenCreated all go through it. Colour changes meet
 * in SetColor, which halts the running tween and then writes the colour or plays the tween again.
 * The ways back to the original colour rely on Init's record, which later colour changes leave
 * alone.
 */
using System.Diagnostics.CodeAnalysis;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Drives one graphic: remembers its first colour and changes colour at once or in real time.</summary>
public class GraphicController<T> : Component
    where T : Graphic
{
    /// <summary>Taken from the same node when not set.</summary>
    [AllowNull]
    public T graphicComponent;
    public float defaultColorLerpDuration = 0.25f;
    public float colorLerpTimerTolerance = 0.001f;

    private Color originalColor;
    private AimedTween<Color>? colorLerpTween;

    public T GraphicComponent
    {
        get
        {
            Init();
            return graphicComponent;
        }
        // A graphic set once Init has succeeded does not renew originalColor, which stays that of
        // the first.
        set => graphicComponent = value;
    }

    /// <summary>Setting no value leaves the colour as it is.</summary>
    public Color? ComponentColor
    {
        get => GraphicComponent?.Color;
        set
        {
            if (value is { } color)
                SetColor(color);
        }
    }

    protected bool ComponentInited { get; private set; }

    public virtual void Init()
    {
        graphicComponent ??= Node.Get<T>()!;
        // ComponentInited is set only when a graphic is found, so a failed lookup is tried again
        // at the next call, and a successful one records the colour just once.
        if (ComponentInited || graphicComponent is null)
            return;
        ComponentInited = true;
        originalColor = graphicComponent.Color;
    }

    public void ForceInit() => Init();

    public void EnsureInit() => Init();

    public Color GetOriginalColor()
    {
        Init();
        return originalColor;
    }

    public void SetColor(Color color, float lerpDuration = -1)
    {
        if (GraphicComponent is not { } graphic)
            return;

        // Comes before the comparison: if the tween happens to be passing through the wanted
        // colour, the early return must still leave it stopped there.
        colorLerpTween?.Pause();
        if (graphic.Color == color)
            return;

        // The default of -1 lies below the tolerance of 0.001 and so changes the colour at once,
        // as does an inactive or disabled component.
        if (lerpDuration <= colorLerpTimerTolerance || !IsActiveAndEnabled)
            graphic.Color = color;
        else
            (colorLerpTween ??= new(TweenColor)).Play(graphic.Color, color, lerpDuration);
    }

    public void SetColorWithPresetLerpDuration(Color color) => SetColor(color, defaultColorLerpDuration);

    public void SetColorOrToOriginal(Color? color, float lerpDuration = -1) =>
        SetColor(color ?? GetOriginalColor(), lerpDuration);

    public void ToOriginalColor(float lerpDuration = -1) => SetColor(GetOriginalColor(), lerpDuration);

    public void ToOriginalColorPresetDuration() => ToOriginalColor(defaultColorLerpDuration);

    public void ToTransparent(float lerpDuration = -1) => SetColor(new Color(0, 0, 0, 0), lerpDuration);

    public void ToTransparentColorPresetDuration() => ToTransparent(defaultColorLerpDuration);

    protected override void WhenCreated() => Init();

    private Tween<Color> TweenColor() => graphicComponent.TweenColor(originalColor, defaultColorLerpDuration);
}
