using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.UI.PopUps;

namespace Courtyard.Trading.Screens;

/// <summary>What the trading screens have in common.</summary>
internal static class TradeScreenSupport
{
    extension(IPopUpWindowControl window)
    {
        /// <summary>A window that is still closing ignores a request to open.</summary>
        public bool CanOpen => window.WindowStatus is AnimatedShowStatus.Hide or AnimatedShowStatus.Unspecified;
    }

    /// <summary>Gives each line a cell, as far as they go, and hides the cells that are left over.</summary>
    public static void ShowLines<TCell>(
        this List<TCell> cells,
        ItemLines lines,
        Action<TCell, IReadOnlyGameItemDefinitionWithCount> fill,
        Action<TCell>? empty = null
    )
        where TCell : Component
    {
        foreach (var (i, cell) in cells.Index())
        {
            cell.Node.SetActive(i < lines.Count);
            if (i < lines.Count)
                fill(cell, lines[i]);
            else
                empty?.Invoke(cell);
        }
    }
}
