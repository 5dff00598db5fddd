/*
 * Carries the display settings of an activity's progress ring as plain fields, with read-only
 * properties over them; it checks nothing, so the static value is readable even while showAsStatic
 * is off.
 */
namespace Courtyard.Player.Activities;

/// <summary>How the ring over the player's head shows a running activity.</summary>
public sealed class ActivityPerformPlayerProgressDisplayHandlerConfig
{
    public int progressBarUsePeriodicDataListIndex;
    public bool showAsStatic;
    public float showAsStaticProgressValue;
    public bool showAsDecreasing;

    public int ProgressBarUsePeriodicDataListIndex => progressBarUsePeriodicDataListIndex;
    public bool ShowAsStatic => showAsStatic;
    public float ShowAsStaticProgressValue => showAsStaticProgressValue;
    public bool ShowAsDecreasing => showAsDecreasing;
}
