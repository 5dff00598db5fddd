/*
 * Stores a piece of furniture as a prefixed id and resolves it to a display name when the message
 * is analyzed. Pairs keep their order and variable names; only the value changes.
 */
using System.Globalization;
using Courtyard.Items.Placeables;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Events.Feed;

/// <summary>Turns a stored piece of furniture ("DN" and its id) into its name in the current language.</summary>
public sealed class PlaceableObjectGameFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    private const string Prefix = "DN";

    public ObjectPlacementAreaPlaceableObjectSheet objectSheet = null!;

    public static string CreateAnalyzableNameVariable(PlaceableObjectData placeableObject) =>
        Prefix + placeableObject.PlaceableObjectId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "DN42" becomes the name of object 42. A value without the prefix, without a valid number or
    /// with an unknown id keeps its stored pair.
    /// </summary>
    protected override IReadOnlyList<GameFeedMessageVariableValuePair> Analyze(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs
    ) =>
        [
            .. pairs.Select(pair =>
                pair.Value.StartsWith(Prefix, StringComparison.Ordinal)
                && ParseId(pair.Value[Prefix.Length..]) is { } id
                && objectSheet.GetPlaceableObjectById(id) is { } found
                    ? GameFeedMessageVariableValuePair.Create(pair.Variable, found.DisplayName)
                    : pair
            ),
        ];
}
