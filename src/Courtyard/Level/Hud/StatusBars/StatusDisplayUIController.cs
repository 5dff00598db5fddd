/*
 * Connects one status reader to a bar and drives its low-value warning. SetData picks the reader's
 * number type, and Follow subscribes, stores the range and asks for a first value. Each value then
 * goes through TypedLevelStatusValueHandler, which calls SetValue for the drawing and
 * CheckValuePercentageEffect for the subclass's effect and the flash. Whether the flash tween is
 * playing decides if the warning image is shown.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Images;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.StatusBars;

/// <summary>A bar that follows one status, and flashes while the status is low.</summary>
public abstract class StatusDisplayUIController : Component
{
    public ImageController iconController = null!;

    /// <summary>The flash fades the alpha from Y to X.</summary>
    public Vector2 warningFlashAlphaRange = new(0, 1);

    /// <summary>The fraction below which the bar flashes.</summary>
    public float warningFlashValueMax;
    public Image flashWarningTargetImage = null!;
    public bool flashWarningTargetRequireActivationStatusAdjustment = true;
    public Ease flashWarningEffectEase = Ease.InOutFlash;
    public float warningFlashCycleTime = 1;

    protected float dataValueMin;
    protected float dataValueMax;

    private readonly TweenSlot flashTween = new();

    /// <summary>Binds the bar for good. A status that is not a number hides it.</summary>
    public virtual void SetData<T>(
        ILevelStatusValueReader<T> data,
        PlayerLevelStatusDataTypeInfo playerLevelStatusDataTypeInfo
    )
    {
        SetIcon(playerLevelStatusDataTypeInfo.Icon);
        var dataHandler = new TypedLevelStatusValueHandler(this);
        // The test is on the reader itself, because T is open here. A float or int reader matches
        // its case; a reader of bool, say, falls through to default.
        switch (data)
        {
            case ILevelStatusValueReader<float> reader:
                Follow(reader, dataHandler.SetValue);
                break;
            case ILevelStatusValueReader<int> reader:
                Follow(reader, dataHandler.SetValue);
                break;
            default:
                Node.SetActive(false);
                break;
        }
    }

    public virtual void SetIcon(Sprite? icon)
    {
        if (icon is not null)
            iconController.SetSprite(icon);
    }

    public virtual void SetDataValueMinMax(float min, float max) => (dataValueMin, dataValueMax) = (min, max);

    public abstract void SetValue(float newValue);

    public void CheckValuePercentageEffect(float newPercentage)
    {
        OnCheckValuePercentageEffectInternal(newPercentage);
        CheckValuePercentageEffectForWarningFlashValue(newPercentage);
    }

    protected abstract void OnCheckValuePercentageEffectInternal(float newPercentage);

    protected virtual void CheckValuePercentageEffectForWarningFlashValue(float newPercentage)
    {
        var isLow = newPercentage < warningFlashValueMax;
        // Acts only on a change, so a status that stays low does not restart its flash with each
        // new value. The limit itself is not low: with 0.25, a fraction of 0.25 does not flash and
        // 0.24 does.
        if (isLow == flashTween.IsPlaying)
            return;

        if (isLow)
            flashTween.Restart(BuildFlash);
        else
            flashTween.Pause();
        // Must follow the tween change, since it reads IsPlaying.
        ShowFlashImageWhileFlashing();
    }

    protected override void WhenStarted() => ShowFlashImageWhileFlashing();

    protected override void WhenDestroyed() => flashTween.Kill();

    private void Follow<T>(ILevelStatusValueReader<T> reader, LevelStatusValueChangedEventHandler<T> handler)
    {
        // The handler must be attached and the range stored before the forced event, because the
        // handler receives that event and divides by dataValueMax. The cleanup detaches the
        // handler from the reader.
        reader.OnValueChanged += handler;
        AddCleanup(() => reader.OnValueChanged -= handler);
        SetDataValueMinMax(reader.GetRangeMin(), reader.GetRangeMax());
        reader.ForceEmitValueChangedEvent();
    }

    /// <summary>
    /// One fade takes half the cycle and the yoyo takes the other half to come back, so a cycle
    /// time of 1 gives 0.5 each way. Unscaled time keeps the flash independent of the game's time
    /// scale.
    /// </summary>
    private Tween<float> BuildFlash() =>
        flashWarningTargetImage
            .TweenAlpha(warningFlashAlphaRange.X, warningFlashCycleTime / 2)
            .From(warningFlashAlphaRange.Y)
            .WithEase(flashWarningEffectEase)
            .WithLoops(Tween.Endless, LoopType.Yoyo)
            .Unscaled();

    private void ShowFlashImageWhileFlashing()
    {
        if (flashWarningTargetRequireActivationStatusAdjustment)
            flashWarningTargetImage.Node.SetActive(flashTween.IsPlaying);
    }

    private sealed class TypedLevelStatusValueHandler(StatusDisplayUIController uiController)
    {
        /// <summary>A status can fall below zero; its bar just stays empty.</summary>
        public void SetValue(float newValue)
        {
            uiController.SetValue(Math.Max(0, newValue));
            // The fraction comes from the raw value, not the clamped one: -5 with a maximum of 100
            // is drawn as 0 but checked as -0.05.
            uiController.CheckValuePercentageEffect(newValue / uiController.dataValueMax);
        }

        public void SetValue(int newValue) => SetValue((float)newValue);
    }
}
