namespace Courtyard.UI.Widgets.Tabbing;

/// <summary>A group of tabs that shows one page at a time.</summary>
public sealed class UITabController : Component
{
    public List<UITabButton> tabButtons = [];

    /// <summary>The first tab when not set.</summary>
    public UITabButton? defaultTurnOnButton;

    private bool inited;

    public UITabButton? CurrentTabButton { get; private set; }
    public UITabPage? CurrentTabPage => CurrentTabButton?.Page;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        CurrentTabButton = defaultTurnOnButton ?? tabButtons.FirstOrDefault();
        tabButtons.ForEach(tab => tab.Init(this, tab == CurrentTabButton));
    }

    /// <summary>The new tab turns on before the old one turns off.</summary>
    public void RequestToTurnOn(UITabButton? tab)
    {
        Init();
        if (tab is null || tab == CurrentTabButton)
            return;

        CurrentTabButton = tab;
        tab.SetTurnOn(true);
        tabButtons.ForEach(other => other.SetTurnOn(other == tab));
    }

    protected override void WhenStarted() => Init();
}

/// <summary>Marks the node that a tab shows.</summary>
public sealed class UITabPage : Component;
