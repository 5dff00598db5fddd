using Courtyard.Foundation.Events;

namespace Courtyard.Level.World.Durability;

/// <summary>Something that can be worn down until it breaks, and mended until it is perfect.</summary>
public interface IDurableObject
{
    const int DEFAULT_MIN_DURABILITY = 0;
    const int DEFAULT_MAX_DURABILITY = 10000;

    /// <summary>Raised on every change that ends at the bound, also when the value was already there.</summary>
    event GenericEventHandler? OnBecomePerfect;

    /// <inheritdoc cref="OnBecomePerfect"/>
    event GenericEventHandler? OnBecomeBroken;

    Int2 DurabilityRange { get; }
    bool IsPerfect { get; }
    bool IsBroken { get; }
    void ApplyDurabilityDelta(int amount);
    void ApplyDurabilityAbsolute(int toValue);
    void CallbackOnInitOrImmediately(GenericEventHandler? callback);
}
