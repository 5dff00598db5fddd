using Courtyard.Trading.Screens;

namespace Courtyard.Trading.Recipes;

/// <summary>Shows the recipe that the player has cooked most often.</summary>
public sealed class CookingRecipeMostUsedRuleDisplayer : Component
{
    public bool autoRefreshOnStart = true;
    public InvItemTradingRuleDisplayerWithPresetInvItemCell displayStructure = null!;
    public SceneNode noMostUsedDisplayRoot = null!;

    /// <summary>A recipe that is shown stays until another takes its place.</summary>
    public void RefreshData()
    {
        if (CookingRecipeTradingRuleBookManager.GetMostUsedRuleInRevealedRules() is { } rule)
            displayStructure.LoadRule(rule);
        var hasOne = displayStructure.CurrentDisplayingRule is not null;
        displayStructure.Node.SetActive(hasOne);
        noMostUsedDisplayRoot.SetActive(!hasOne);
    }

    protected override void WhenStarted()
    {
        if (autoRefreshOnStart)
            RefreshData();
    }
}
