namespace Courtyard.Online.RemoteConfig;

/// <summary>A remote-configuration key with the value that it has until the operators set one.</summary>
public abstract record RemoteConfigValuePair(string Key)
{
    public abstract object? RawValue { get; }
}

/// <inheritdoc />
public abstract record RemoteConfigValuePair<T>(string Key, T Value) : RemoteConfigValuePair(Key)
{
    public override object? RawValue => Value;
}

/// <inheritdoc />
public sealed record RemoteConfigIntValue(string Key, int Value) : RemoteConfigValuePair<int>(Key, Value);

/// <inheritdoc />
public sealed record RemoteConfigFloatValue(string Key, float Value) : RemoteConfigValuePair<float>(Key, Value);

/// <inheritdoc />
public sealed record RemoteConfigStringValue(string Key, string Value) : RemoteConfigValuePair<string>(Key, Value);
