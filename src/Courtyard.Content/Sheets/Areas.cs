/*
 * Defines the areas as shared objects: Area makes the plain one, and Hourly, Changing and PartOf
 * each alter it in place and return it for the next call. Hourly amounts are split into equal
 * applications, and Changing counts a stay in those same applications.
 */
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets;

/// <summary>The named parts of the world, and what staying in each does to the player.</summary>
public static class Areas
{
    /// <summary>
    /// One application every ten game minutes. Hourly and Changing both use it, so raising it makes
    /// the steps finer without altering the hourly totals or the length of a stay.
    /// </summary>
    private const int ApplicationsPerHour = 6;

    public static PlayerEnvPositionAreaDefinition Unknown { get; } =
        Area(EnvNamedArea.Unknown, Texts.Area.Unknown, Icons.AreaCourtyard);

    /// <summary>
    /// The curve runs over 48 hours, which is 288 applications. It stays at zero up to 0.4 of that,
    /// about 19 hours, then rises until the full loss of 350 Sanity an hour is reached at the end.
    /// </summary>
    public static PlayerEnvPositionAreaDefinition Home { get; } =
        Area(EnvNamedArea.Home, Texts.Area.Home, Icons.AreaHome)
            .Hourly(Texts.Area.HomeAbout, (Kind.Sanity, -350))
            .Changing(overHours: 48, Curve.Through((0, 0), (0.4f, 0), (1, 1)));

    public static PlayerEnvPositionAreaDefinition Hallway { get; } =
        Area(EnvNamedArea.Hallway, Texts.Area.Hallway, Icons.AreaHallway);

    public static PlayerEnvPositionAreaDefinition Stairwell { get; } = Stairs();

    /// <summary>
    /// Calls Stairs again because PartOf alters its receiver: applied to Stairwell itself, it would
    /// make that area its own base. Must stay below Stairwell, which has to be set first.
    /// </summary>
    public static PlayerEnvPositionAreaDefinition FirstFloor { get; } =
        Stairs().PartOf(Stairwell, Texts.Area.FirstFloor);

    /// <summary>
    /// Falls from full strength to a tenth over six hours, so the Happiness of one application goes
    /// from 400 down to 40.
    /// </summary>
    public static PlayerEnvPositionAreaDefinition Compound { get; } =
        Area(EnvNamedArea.MainCompound, Texts.Area.Compound, Icons.AreaCourtyard)
            .Hourly(Texts.Area.CompoundAbout, (Kind.Happiness, 2400), (Kind.Sanity, 1800), (Kind.Health, 400))
            .Changing(overHours: 6, Curve.Linear(0, 1, 1, 0.1f));

    public static PlayerEnvPositionAreaDefinition MailRoom { get; } =
        Area(EnvNamedArea.MailRoom, Texts.Area.MailRoom, Icons.AreaMailRoom);

    public static PlayerEnvPositionAreaDefinition Street { get; } =
        Area(EnvNamedArea.MapExtends, Texts.Area.Street, Icons.AreaStreet)
            .Hourly(Texts.Area.StreetAbout, (Kind.Happiness, 6000), (Kind.Sanity, -3000));

    private static PlayerEnvPositionAreaDefinition Stairs() =>
        Area(EnvNamedArea.Stairwell, Texts.Area.Stairwell, Icons.AreaStairs)
            .Hourly(Texts.Area.StairwellAbout, (Kind.Fit, 2400), (Kind.Sanity, -1500));

    private static PlayerEnvPositionAreaDefinition Area(EnvNamedArea area, LocalizableString name, Sprite icon) =>
        new()
        {
            area = area,
            useLocalization = true,
            localizedDisplayName = name,
            displayIcon = icon,
        };

    private static PlayerEnvPositionAreaDefinition Hourly(
        this PlayerEnvPositionAreaDefinition area,
        LocalizableString description,
        params (Kind Kind, float Amount)[] changes
    )
    {
        area.localizedDescriptionString = description;
        area.doesNotHaveZoneStatusEffect = false;
        area.zoneStatusEffectTime01 = GameLevelClock.Hour / ApplicationsPerHour;
        // Each amount is divided by the applications in an hour: the street's -3000 Sanity becomes
        // -500 every ten minutes.
        area.zoneStatusEffectData =
        [
            .. changes.Select(change =>
                PlayerStatusValuePairData.Create(change.Kind, change.Amount / ApplicationsPerHour)
            ),
        ];
        return area;
    }

    /// <summary>Scales the effect by how long the player has stayed.</summary>
    private static PlayerEnvPositionAreaDefinition Changing(
        this PlayerEnvPositionAreaDefinition area,
        int overHours,
        Curve strength
    )
    {
        (area.maxTick, area.stayingTickMultiplier) = (overHours * ApplicationsPerHour, strength);
        return area;
    }

    /// <summary>
    /// The sub-area id and rank are both fixed at 1, which tells one part from its whole but not
    /// two parts of the same whole.
    /// </summary>
    private static PlayerEnvPositionAreaDefinition PartOf(
        this PlayerEnvPositionAreaDefinition area,
        PlayerEnvPositionAreaDefinition whole,
        LocalizableString name
    )
    {
        (area.baseArea, area.subAreaId, area.subAreaRank) = (whole, 1, 1);
        (area.hasSubAreaDisplayName, area.localizedSubAreaDisplayName) = (true, name);
        return area;
    }
}
