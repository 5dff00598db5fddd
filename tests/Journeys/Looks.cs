using Kiln.UI;

namespace Courtyard.Journeys;

/// <summary>How a button looks, beyond whether it can be pressed.</summary>
internal static class Looks
{
    extension(Journey game)
    {
        /// <summary>Whether the button shows greyed, as a disabled one does, whether or not it can still be pressed.</summary>
        public bool LooksRefused(string button) =>
            game.Find(button) is { Control: var control }
            && (
                !control.Node.Get<Kiln.UI.Controls.Button>()!.Interactable
                || control.Node.Get<CanvasGroup>() is { Alpha: < 1 }
            );
    }
}
