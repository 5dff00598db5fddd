namespace Courtyard.Foundation.Settings;

/// <summary>An asset that holds one named value.</summary>
public abstract class AuthoredSingleConfig : ISingleConfig;

/// <inheritdoc />
public abstract class AuthoredSingleConfig<TConfig, TValue> : AuthoredSingleConfig, ISingleConfig<TValue>
    where TConfig : SingleConfig<TValue>, new()
    where TValue : struct
{
    public TConfig config = new();

    public TValue Value => config.Value;
}

/// <summary>A switch shared by scenes.</summary>
public sealed class AuthoredBooleanConfig : AuthoredSingleConfig<BooleanConfig, bool>;

/// <summary>A whole number shared by scenes.</summary>
public sealed class AuthoredIntConfig : AuthoredSingleConfig<IntConfig, int>;

/// <summary>A number shared by scenes.</summary>
public sealed class AuthoredFloatConfig : AuthoredSingleConfig<FloatConfig, float>;
