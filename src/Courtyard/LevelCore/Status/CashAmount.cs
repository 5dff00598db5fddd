using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <summary>The player's cash, for those who may only look at it.</summary>
public interface IReadOnlyCashAccount : ILevelStatusValueReader<float>
{
    float Amount { get; }

    event LevelStatusValueChangedEventHandlerWithDelta<float, float>? OnValueChangedWithDelta;

    int GetAsInt();
}

/// <summary>The player's cash, kept as a whole part and a fraction so that small changes survive a large balance.</summary>
public sealed class CashAmount
    : PlayerLevelStatusDataBase,
        IPlayerLevelStatusData,
        IReadOnlyCashAccount,
        IPlayerLevelStatusDataDeltaControl
{
    [Saved]
    private long am; // whole part

    [Saved]
    private float dv; // fraction, 0 to 1 inclusive

    public event LevelStatusValueChangedEventHandler<float>? OnValueChanged;
    public event LevelStatusValueChangedEventHandlerWithDelta<float, float>? OnValueChangedWithDelta;

    public PlayerLevelStatusDataType StatusType => PlayerLevelStatusDataType.Cash;
    public bool IsLosing => false;
    public float Amount => am + dv;
    public float Value => Amount;

    public static CashAmount Create(long initialAmount) => new() { am = initialAmount };

    public int GetAsInt() => (int)am;

    public long GetLongAmount() => am;

    public float GetFullAmountAsFloat() => Amount;

    public float GetRangeMin() => long.MinValue;

    public float GetRangeMax() => long.MaxValue;

    public void Add(float value)
    {
        var whole = MathF.Floor(value);
        am += (long)whole;
        dv += value - whole;
        if (dv > 1)
        {
            var carry = MathF.Floor(dv);
            am += (long)carry;
            dv -= carry;
        }
        RaiseChanged(value);
    }

    // Unlike the float form, the whole-number forms tell no subscriber.
    public void Add(int amount) => am += amount;

    public void Add(long amount) => am += amount;

    public void Subtract(int amount) => am -= amount;

    public void Subtract(long amount) => am -= amount;

    public void ForceEmitValueChangedEvent() => RaiseChanged(0);

    public override void WipeHandlers()
    {
        OnValueChanged = null;
        OnValueChangedWithDelta = null;
    }

    private void RaiseChanged(float delta)
    {
        OnValueChanged?.Invoke(Amount);
        OnValueChangedWithDelta?.Invoke(Amount, delta);
    }
}
