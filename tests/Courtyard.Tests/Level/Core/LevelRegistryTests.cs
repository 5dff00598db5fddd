/*
 * Checks the level's registry from two sides. The first test compares, by reflection, the
 * references that extension properties offer on the registry with the types listed by
 * LevelReferenceAttribute, so that none is offered without being registered. The second fills a
 * registry by hand and checks lookup, replacement, order and refusal.
 */
using System.Reflection;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Core;

public sealed class LevelRegistryTests
{
    [Fact]
    public void Every_reference_that_a_manager_names_on_the_registry_is_one_that_the_level_registers()
    {
        // An extension property appears in reflection as a public static get_ method of its static
        // class, with the receiver as its one parameter. A static class is both abstract and
        // sealed there.
        var getters =
            from type in typeof(GameLevelSceneReferenceProvider).Assembly.GetTypes()
            where type is { IsAbstract: true, IsSealed: true, IsNested: false }
            from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            where method.Name.StartsWith("get_", StringComparison.Ordinal)
            let parameters = method.GetParameters()
            where parameters.Length == 1 && parameters[0].ParameterType == typeof(GameLevelSceneReferenceProvider)
            select method;
        var unregistered = getters
            .Where(getter =>
                !LevelReferenceAttribute.ReferenceTypes.Any(registered => registered.IsAssignableTo(getter.ReturnType))
            )
            .Select(getter => $"{getter.DeclaringType!.Name}.{getter.Name[4..]}");

        // Without this, a query that matches nothing would leave the next check with an empty list
        // and let it pass.
        Assert.True(getters.Count() > 20, "The registry's extension members were not found.");
        Assert.Empty(unregistered);
        Assert.All(LevelReferenceAttribute.ReferenceTypes, type => Assert.True(type.IsAssignableTo(typeof(Component))));
        Assert.Equal(LevelReferenceAttribute.ReferenceTypes.Distinct(), LevelReferenceAttribute.ReferenceTypes);
    }

    [Fact]
    public void The_registry_keeps_one_reference_of_each_type_and_starts_the_mechanisms_among_them() =>
        Sandbox.Run(stage =>
        {
            var registry = stage.Add(new GameLevelSceneReferenceProvider());
            var (clock, phone, store) = (
                new GameLevelClock(),
                new InLevelMobilePhoneSimManager(),
                new FoodStoreManager()
            );

            registry.levelClock = clock;
            registry.Register(new InLevelMobilePhoneSimManager());
            registry.Register(store);
            // A second phone takes the place of the first, among the mechanisms too.
            registry.mobilePhoneSimManager = phone;

            Assert.Same(clock, registry.LevelClock);
            Assert.Same(phone, registry.Get<InLevelMobilePhoneSimManager>());
            // The clock is no ILevelMechanism and stays out. The second phone comes after the
            // store, so a replacement goes to the end instead of taking over the old position.
            Assert.Equal<ILevelMechanism>([store, phone], registry.Registered.OfType<ILevelMechanism>());
            Assert.Null(registry.LevelManager);
            Assert.Same(store, registry.Find<FoodStoreManager>());
            var clockType = clock.GetType();
            // The type given must fit the instance: a store cannot be registered as a clock.
            Assert.Throws<ArgumentException>(() => registry.Register(clockType, store));
        });
}
