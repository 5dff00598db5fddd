using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Autoplay;

/// <summary>
/// Someone on their first evening: reads every card, wanders on the way, thinks before each step and answers a need
/// late.
/// </summary>
public static class NewcomerPlayer
{
    /// <summary>Real seconds spent on each decision in the world.</summary>
    public const float Thinking = 6;

    /// <summary>Needs are seen to late: when a status has fallen this far below where a careful player acts.</summary>
    public const float Heed = 0.4f;

    /// <summary>Real seconds over each tutorial card.</summary>
    private const float Reading = 4;

    /// <summary>Real seconds before each click on a window.</summary>
    private const float Answering = 2;

    /// <summary>Metres that each walk strays from the way.</summary>
    private const float Detour = 1.5f;

    /// <summary>Set before the level starts, so that its first cards are read too.</summary>
    public static void TakeYourTime(Journey game)
    {
        game.ReadsTutorialsFor = Reading;
        game.AnswersAfter = Answering;
        game.Wanders = Detour;
    }
}
