/*
 * Adds to the level's scene references the manager that makes the floating mechanism panels, with
 * a property returning the field.
 */
using Courtyard.Level.Mechanisms.Power;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public IndividualMechanismWorldOnTopUIManager individualMechanismWorldOnTopUIManager = null!;

    public IndividualMechanismWorldOnTopUIManager IndividualMechanismWorldOnTopUIManager =>
        individualMechanismWorldOnTopUIManager;
}
