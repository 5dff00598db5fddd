using System.Collections;
using System.Reflection;
using Courtyard.Level.Core.Definitions;
using Courtyard.Tools.Driving;
using Kiln.Scenes;

namespace Courtyard.Journeys;

public sealed class WiringTests
{
    [Theory]
    [InlineData(1, LevelDifficulty.Easy)]
    [InlineData(4, LevelDifficulty.Hard)]
    public void No_component_or_definition_lacks_a_reference_that_it_must_have(int level, LevelDifficulty difficulty) =>
        Profile.PlayNew(game =>
        {
            game.StartLevel(level, difficulty);
            var gaps = new GapFinder().Search(SceneLoader.FindAll<Component>(includeInactive: true));
            Assert.True(gaps.Count == 0, string.Join('\n', gaps));
        });

    /// <summary>Follows authored fields and templates, and names each field that is null though its type says never.</summary>
    private sealed class GapFinder
    {
        private readonly NullabilityInfoContext nullability = new();
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        private readonly SortedSet<string> gaps = [];

        public SortedSet<string> Search(IEnumerable roots)
        {
            Visit(roots);
            return gaps;
        }

        private void Visit(object? value)
        {
            if (value is null or string or ValueType or KilnEvent || !seen.Add(value))
                return;
            var type = value.GetType();
            if (value is IEnumerable items)
                foreach (var item in items)
                    Visit(item);
            else if (value is SceneNode { Scene: null } detached)
                Visit(detached.Root.GetAllInChildren<Component>(includeInactive: true));
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Template<>))
                Visit(type.GetProperty(nameof(Template<>.Prototype))!.GetValue(value));
            else if (type.Namespace?.StartsWith(nameof(Courtyard), StringComparison.Ordinal) == true)
                VisitFields(value, type);
        }

        private void VisitFields(object owner, Type type)
        {
            if (owner is Component { HasNode: true } component)
                Visit(component.Node);
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                var value = field.GetValue(owner);
                if (value is null && nullability.Create(field).WriteState == NullabilityState.NotNull)
                    gaps.Add($"{type.Name}.{field.Name}");
                Visit(value);
            }
        }
    }
}
