namespace Courtyard.Journeys;

/// <summary>
/// Tests of a whole program under a limit of the machine (open files, a save that fails at the moment the game is told
/// to stop): beside other tests they would count what the others take, or wait on their processors, so they run alone.
/// </summary>
[CollectionDefinition(nameof(WholeMachine), DisableParallelization = true)]
public sealed class WholeMachine;
