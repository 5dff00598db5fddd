namespace Courtyard.Foundation.Animations;

/// <summary>Where an element stands between hidden and shown.</summary>
public enum AnimatedShowStatus
{
    /// <summary>Neither shown nor hidden so far.</summary>
    Unspecified,
    Showing,
    Shown,
    Hiding,
    Hide,
}

/// <summary>Tells whether a status counts as on screen.</summary>
public static class AnimatedShowStatusHelper
{
    public static bool IsVisibleState(this AnimatedShowStatus s) =>
        s is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown;

    public static bool IsVisibleStateOrUnspecified(this AnimatedShowStatus s) =>
        s == AnimatedShowStatus.Unspecified || s.IsVisibleState();
}
