using Courtyard.Foundation.Instances;

namespace Courtyard.Shell.Saves;

/// <summary>Marks the scene that holds the player's progress across runs; the progress itself lives in the main save.</summary>
public sealed class PlayerProgressManager : SingletonBehaviour<PlayerProgressManager>;
