using Courtyard.Level.Hud;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.Input;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>While set, Escape dismisses each tutorial as it appears, before any other step goes on.</summary>
    public bool SkipsTutorials { get; set; } = true;

    /// <summary>Real seconds for which each card of a tutorial is read before it is clicked; 0 presses it away.</summary>
    public float ReadsTutorialsFor { get; set; }

    public bool IsInTutorial => Tutorial is not null;

    private bool readingTutorial;

    // Only a tutorial stops the engine's time, which spares a search of the scene in all other frames.
    private static FullScreenBlackoutTutorialPlayer? Tutorial =>
        Time.Scale == 0 ? SceneLoader.FindAll<FullScreenBlackoutTutorialPlayer>().FirstOrDefault() : null;

    /// <summary>Waits for a tutorial and clicks through it: on the circle where there is one.</summary>
    /// <param name="look">Called with each step's number, from 1, before it is clicked.</param>
    public Journey FollowTutorial(Action<int>? look = null)
    {
        Until(() => IsInTutorial, 10);
        return ClickThroughTutorial(0.6f, look);
    }

    private Journey ClickThroughTutorial(float reading, Action<int>? look)
    {
        for (var step = 1; Tutorial is { } player; step++)
        {
            if (step > player.PlayingSteps.Count)
                throw Stuck("The tutorial did not end with its last step");
            Idle(reading);
            look?.Invoke(step);
            var target = player.maskerClickDetectorRectTransform;
            Click((target.ActiveSelf ? target : player.UINode).ScreenRect.Center).Idle(0.6f);
        }
        return this;
    }

    private void SkipUnwantedTutorial()
    {
        if (!SkipsTutorials || readingTutorial || !IsInTutorial)
            return;
        if (ReadsTutorialsFor > 0)
        {
            readingTutorial = true;
            var windowWasOpen = Registry.PopUpWindowManager.AnyOpen;
            try
            {
                ClickThroughTutorial(ReadsTutorialsFor, look: null);
                // What the lesson opened to show, the player closes again before going on with what they were doing.
                if (!windowWasOpen)
                    Until(() => !Registry.PopUpWindowManager.AnyOpen || Press(Key.Escape).Idle(0.5f) is null, 5);
            }
            finally
            {
                readingTutorial = false;
            }
            return;
        }

        Input.TapKey(Key.Escape);
        stage.RunUntil(() => Input.IsIdle && !IsInTutorial, 1);
    }
}
