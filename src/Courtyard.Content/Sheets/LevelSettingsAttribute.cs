using System.Reflection;
using Courtyard.Level.Core.Definitions;

namespace Courtyard.Content.Sheets;

/// <summary>
/// Marks a static method, beside the feature of a mechanism, that chooses that mechanism's settings for a level:
/// <c>static TSettings Name(GameLevelDefinition level)</c>. Every level of the sheets is given what each marked method
/// chooses for it; a level that a method answers with null keeps the settings' defaults.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class LevelSettingsAttribute : Attribute
{
    private static readonly MethodInfo[] Choosers = Unique(
        typeof(LevelSettingsAttribute)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly
                )
            )
            .Where(method => method.IsDefined(typeof(LevelSettingsAttribute), inherit: false))
            .Select(Checked)
            .OrderBy(method => method.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(method => method.Name, StringComparer.Ordinal)
    );

    /// <summary>The level, given the settings that every marked method chooses for it.</summary>
    public static GameLevelDefinition Give(GameLevelDefinition level)
    {
        foreach (var chooser in Choosers)
            if (chooser.Invoke(null, [level]) is { } chosen)
                level.GiveSettings(chosen);
        return level;
    }

    private static MethodInfo[] Unique(IEnumerable<MethodInfo> choosers)
    {
        var all = choosers.ToArray();
        if (all.GroupBy(method => method.ReturnType).FirstOrDefault(type => type.Count() > 1) is { } twice)
            throw new InvalidOperationException(
                $"{string.Join(" and ", twice.Select(method => $"{method.DeclaringType!.Name}.{method.Name}"))} both choose a level's {twice.Key.Name}."
            );
        return all;
    }

    private static MethodInfo Checked(MethodInfo method) =>
        method.GetParameters() is [{ ParameterType: var given }]
        && given == typeof(GameLevelDefinition)
        && method.ReturnType.IsClass
            ? method
            : throw new InvalidOperationException(
                $"{method.DeclaringType!.Name}.{method.Name} must take a GameLevelDefinition and return settings."
            );
}
