using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Marks whoever initialises a power-out sign; the sign itself reads nothing from it.</summary>
public interface IProviderPowerOutIndicatorUIData;

/// <summary>The floating power-out sign over a thing without supply. It is pooled, so it can mark one thing after another.</summary>
public sealed class PowerOutIndicatorUI : Component
{
    public WorldObjectTracingScreenUIIndicator tracingIndicator = null!;
    public bool allowFadeMode;
    public CanvasGroup? canvasGroup;
    public float fullAlpha = 1;
    public float fadedAlpha = 0.5f;
    public bool animatedFade = true;
    public float animatedFadeDuration = 0.309f;

    private bool inited;
    private Action<PowerOutIndicatorUI>? returnToPoolAction;
    private AimedTween<float>? fadeTween;
    private bool isFaded;

    public bool Inited => inited;
    public bool IsFaded => isFaded;

    public void Init(IProviderPowerOutIndicatorUIData? dataProvider, SceneNode? tracingTarget, bool initToShow)
    {
        if (inited)
            return;
        inited = true;
        tracingIndicator.Init(tracingTarget, initToShow);
        if (allowFadeMode && canvasGroup is not null)
            canvasGroup.Alpha = fullAlpha;
    }

    public void DeInit()
    {
        tracingIndicator.DeInit();
        inited = false;
    }

    public void Open() => tracingIndicator.Open();

    public void Close() => tracingIndicator.Close();

    public void CloseImmediately() => tracingIndicator.Close();

    public void ToFadedMode(bool toFaded)
    {
        if (!allowFadeMode || toFaded == isFaded || canvasGroup is null)
            return;
        isFaded = toFaded;
        var target = toFaded ? fadedAlpha : fullAlpha;
        if (!animatedFade)
        {
            canvasGroup.Alpha = target;
            return;
        }
        var group = canvasGroup;
        fadeTween ??= new(() =>
            Tween.To(() => group.Alpha, value => group.Alpha = value, target, animatedFadeDuration).LinkedTo(this)
        );
        fadeTween.Play(group.Alpha, target, animatedFadeDuration);
    }

    /// <summary>Hands the sign back to its pool. It is hidden at once and kept for the next request, not destroyed.</summary>
    public void DestroyUI()
    {
        if (!this.IsAlive)
            return;
        tracingIndicator.tracerPanel.CloseImmediately();
        returnToPoolAction?.Invoke(this);
    }

    public void OnReturnPoolRequestedCallback(Action<PowerOutIndicatorUI> action) => returnToPoolAction = action;
}
