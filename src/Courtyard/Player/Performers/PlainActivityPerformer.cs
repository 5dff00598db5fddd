namespace Courtyard.Player.Performers;

// These add nothing to the base performer; their names let a scene tell one kind of spot from another.

/// <summary>Performs an activity of no particular kind.</summary>
public sealed class PlainActivityPerformer : ActivityPerformer;

/// <summary>The performer of a shower.</summary>
public sealed class ShowerActivityPerformer : ActivityPerformer;

/// <summary>The performer of a seat.</summary>
public sealed class SitDownActivityPerformer : ActivityPerformer;

/// <summary>The performer of a treadmill.</summary>
public sealed class TreadmillActivityPerformer : ActivityPerformer;

/// <summary>The performer of a yoga mat.</summary>
public sealed class YogaActivityPerformer : ActivityPerformer;

/// <summary>The performer of a piano.</summary>
public sealed class PianoActivityPerformer : ActivityPerformer;

/// <summary>The performer of an easel.</summary>
public sealed class PaintingActivityPerformer : ActivityPerformer;

/// <summary>The performer of a blackboard.</summary>
public sealed class BlackboardActivityPerformer : ActivityPerformer;
