using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Overlord;

namespace Courtyard.Level.Events.Generator;

/// <summary>A level's builder of random events, kept among the level's settings, where the overlord finds it.</summary>
public static class LevelEventGeneratorDefinitions
{
    extension(GameLevelDefinition level)
    {
        /// <summary>Builds the level's random events; a level without one has none.</summary>
        public LevelEventGeneratorBuilder? eventGeneratorBuilder
        {
            get => level.Settings<LevelRandomEventsSettings>().builder as LevelEventGeneratorBuilder;
            set => level.GiveSettings(new LevelRandomEventsSettings { builder = value });
        }
    }
}
