using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Labels;
using Kiln.Text;
using Kiln.UI;

namespace Courtyard.Content.Screens.Hud;

/// <summary>The icons of the statuses, on their own and inside a line of text.</summary>
public static class StatusSprites
{
    private static readonly Dictionary<PlayerLevelStatusDataType, (string Name, Sprite Icon)> Statuses = new()
    {
        [PlayerLevelStatusDataType.Health] = ("health", Icons.StatusHealth),
        [PlayerLevelStatusDataType.Sanity] = ("sanity", Icons.StatusSanity),
        [PlayerLevelStatusDataType.Satiety] = ("satiety", Icons.StatusSatiety),
        [PlayerLevelStatusDataType.Happiness] = ("happiness", Icons.StatusHappiness),
        [PlayerLevelStatusDataType.Fit] = ("fitness", Icons.StatusFitness),
        [PlayerLevelStatusDataType.Endurance] = ("endurance", Icons.StatusEndurance),
        [PlayerLevelStatusDataType.Cash] = ("cash", Icons.StatusCash),
    };

    public static Sprite IconOf(PlayerLevelStatusDataType status) => Statuses[status].Icon;

    public static GlyphTextSpriteRepresentation TagOf(PlayerLevelStatusDataType status) =>
        new() { spriteName = Statuses[status].Name };

    /// <summary>Lets texts show the statuses, and one to three arrows for how much a status rises or falls.</summary>
    public static void Register()
    {
        foreach (var (name, icon) in Statuses.Values)
            InlineSprites.Add(name, icon);

        Sprite[] gains = [Icons.Gain1, Icons.Gain2, Icons.Gain3];
        Sprite[] losses = [Icons.Loss1, Icons.Loss2, Icons.Loss3];
        for (var i = 0; i < gains.Length; i++)
        {
            InlineSprites.Add($"plussign_{i + 1}", gains[i]);
            InlineSprites.Add($"minsign_{i + 1}", losses[i]);
        }
    }
}
