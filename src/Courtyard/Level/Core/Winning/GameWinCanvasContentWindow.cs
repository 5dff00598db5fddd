using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Level.Core.Winning;

/// <summary>The window that says the level is won; its button leaves the level.</summary>
public sealed class GameWinCanvasContentWindow : LevelOutcomeWindow
{
    public ButtonController exitGameButton = null!;

    private Action? exitExecutor;

    public void SetExitButtonClickHandler(Action? action) => exitExecutor = action;

    public void ExecuteExit() => Hide(exitExecutor);

    protected override void WhenStarted() => exitGameButton.AddClickListener(ExecuteExit);
}
