namespace Courtyard.Foundation.Formatting;

/// <summary>Something with a name that players see.</summary>
public interface IHasDisplayName
{
    string DisplayName { get; }
}
