/*
 * Writes a cash amount to a label, with an optional tint for debts, a punch effect and a separate
 * display for the change. SetCashData binds an account, draws its amount once and lets later
 * changes arrive in the UpdateData overload that takes a delta. Both overloads go through
 * SetDisplayValueDirectly, which can also be called alone to set an amount without effects.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;

namespace Courtyard.Level.Hud.Cash;

/// <summary>Shows an amount of cash, either following an account or as it is given.</summary>
public sealed class CashBalanceDisplayer : Component
{
    public GlyphTextUIController textController = null!;
    public ImageController background = null!;
    public CashBalanceDeltaDisplayer? deltaDisplayer;
    public bool alternativeBackgroundColorForNegativeAmount;
    public Color negativeAmountBackgroundColor = new(1, 0.542f, 0.542f);
    public int cashDisplayDecimalPoint = 2;
    public bool useDeltaPunchEffect = true;
    public SceneNode? punchTransformTarget;
    public Vector3 punchScale = new(0.15f);
    public float effectDuration = 0.618f;
    public int vibration = 6;
    public float elasticity = 3;

    private readonly TweenSlot punchTweener = new();
    private IReadOnlyCashAccount? data;
    /// <summary>
    /// The sign that the background shows now; it is kept up to date only while the alternative
    /// colour is enabled.
    /// </summary>
    private bool wasNegativeAmount;

    public void SetCashData(IReadOnlyCashAccount c)
    {
        data = c;
        c.OnValueChangedWithDelta += UpdateData;
        // The lambda holds on to this particular account, so the cleanup does not depend on what
        // the data field refers to later.
        AddCleanup(() => c.OnValueChangedWithDelta -= UpdateData);
        UpdateData();
    }

    public void UpdateData()
    {
        if (data is null)
        {
            textController.SetText("-");
            return;
        }
        SetDisplayValueDirectly(data.Amount);
        Punch();
    }

    public void UpdateData(float value, float delta)
    {
        SetDisplayValueDirectly(value);
        deltaDisplayer?.DisplayDelta(delta);
        Punch();
    }

    public void SetDisplayValueDirectly(float value)
    {
        textController.SetText(value.ToCashAmountDisplayString(cashDisplayDecimalPoint));
        // The background is touched only when the sign changes. Going from 12 to -3 tints it, -3
        // to -8 leaves it alone, and -8 to 0 restores the original colour, as zero is not
        // negative.
        if (!alternativeBackgroundColorForNegativeAmount || wasNegativeAmount == value < 0)
            return;
        wasNegativeAmount = value < 0;
        background.SetColorOrToOriginal(wasNegativeAmount ? negativeAmountBackgroundColor : null);
    }

    public void ReplaceDeltaDisplayer(
        CashBalanceDeltaDisplayer? newDeltaDisplayer,
        bool destroyPreviousIfExist,
        bool disablePreviousIfExist
    )
    {
        // Destroying takes precedence over disabling. With both flags false the old displayer
        // stays as it is but receives no more deltas.
        if (destroyPreviousIfExist)
            deltaDisplayer?.Node.Destroy();
        else if (disablePreviousIfExist)
            deltaDisplayer?.Node.SetActive(false);
        deltaDisplayer = newDeltaDisplayer;
    }

    private void Punch()
    {
        if (useDeltaPunchEffect)
            punchTweener.Restart(() =>
                (punchTransformTarget ??= textController.Node)
                    .PunchScale(punchScale, effectDuration, vibration, elasticity)
                    .Unscaled()
            );
    }
}
