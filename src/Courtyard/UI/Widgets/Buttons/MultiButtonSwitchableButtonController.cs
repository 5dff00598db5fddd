/*
 * Shows one button out of a list and hides the rest. SwitchTo picks the button, while clicks leave
 * the choice to whoever listens to onClicked.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Lists;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>A set of buttons of which one shows at a time. A click reports its index and switches nothing.</summary>
public sealed class MultiButtonSwitchableButtonController : Component
{
    public List<ButtonController> buttonControllers = [];
    public int defaultIndex;
    public readonly KilnEventWithIntParam onClicked = new();

    /// <summary>
    /// Starts at -1 so that the first SwitchTo(0) is not taken for no change.
    /// </summary>
    public int CurrentIndex { get; private set; } = -1;

    public void AddClickListener(Action<int> handler) => onClicked.Add(handler);

    public void SwitchTo(int index)
    {
        if (index == CurrentIndex)
            return;

        // With three buttons, SwitchTo(5) shows the one at defaultIndex.
        CurrentIndex = index.IndexIsInRange(buttonControllers) ? index : defaultIndex;
        for (var i = 0; i < buttonControllers.Count; i++)
            buttonControllers[i].Node.SetActive(i == CurrentIndex);
    }

    protected override void WhenStarted()
    {
        // Each listener captures its own index, so it reports its button's place in the list.
        foreach (var (index, button) in buttonControllers.Index())
            button.AddClickListener(() => onClicked.Raise(index));
        SwitchTo(defaultIndex);
    }
}
