namespace Courtyard.Foundation.Settings;

/// <summary>A named value that several scenes share.</summary>
public interface ISingleConfig;

/// <inheritdoc />
public interface ISingleConfig<out T> : ISingleConfig
{
    T Value { get; }
}

/// <summary>One named value.</summary>
public class SingleConfig<T> : ISingleConfig<T>
    where T : struct
{
    public string key = "unset";
    public T value;

    public string Key => key;
    public T Value => value;

    public static implicit operator T(SingleConfig<T> config) => config.Value;

    public override string ToString() => value.ToString() ?? "";
}

/// <summary>A named switch.</summary>
public sealed class BooleanConfig : SingleConfig<bool>;

/// <summary>A named whole number.</summary>
public sealed class IntConfig : SingleConfig<int>;

/// <summary>A named number.</summary>
public sealed class FloatConfig : SingleConfig<float>;
