namespace Courtyard.Foundation.Numbers;

/// <summary>A count that several holders share; even its ++ and -- change it for all of them.</summary>
public sealed class IntegerCounter(int value = 0)
{
    public int Value { get; set; } = value;

    public static implicit operator int(IntegerCounter counter) => counter.Value;

    public static implicit operator IntegerCounter(int value) => new(value);

    public void operator ++() => IncrementByOne();

    public void operator --() => DecrementByOne();

    public void ChangeValueByDelta(int delta) => Value += delta;

    public void IncrementByOne() => Value++;

    public void DecrementByOne() => Value--;
}
