using Courtyard.Level.Core.Definitions;

namespace Courtyard.Level.Events.Generator;

/// <summary>What builds a level's random events; a level without a builder has none.</summary>
public sealed class LevelEventGeneratorSettings
{
    public LevelEventGeneratorBuilder? builder;
}

/// <summary>A level's builder of random events, kept among the level's settings.</summary>
public static class LevelEventGeneratorDefinitions
{
    extension(GameLevelDefinition level)
    {
        /// <summary>Builds the level's random events; a level without one has none.</summary>
        public LevelEventGeneratorBuilder? eventGeneratorBuilder
        {
            get => level.Settings<LevelEventGeneratorSettings>().builder;
            set => level.GiveSettings(new LevelEventGeneratorSettings { builder = value });
        }
    }
}
