/*
 * Describes one area or sub-area of the world: its identity, its display texts and icon, and the
 * status effect for staying in it. A sub-area can point to a base area, from which it takes its
 * display name and icon, while its sub-area name and zone effect remain its own. Identity for
 * comparisons is the pair of area and subAreaId, not the instance.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.StatusRules;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.LevelCore.PositionAreas;

public delegate void PlayerEnvPositionAreaDefinitionEventHandler(PlayerEnvPositionAreaDefinition area);

/// <summary>A named part of the world: what it is called, and what staying there does to the player.</summary>
public sealed class PlayerEnvPositionAreaDefinition : IHasDisplayName
{
    /// <summary>The names double as save ids, so they must not change.</summary>
    public enum EnvNamedArea
    {
        MapExtends = -999,
        Unknown = -1,
        Unset = 0,
        Home = 1,
        Hallway = 2,
        Stairwell = 3,
        MainCompound = 10,
        MailRoom = 100,
        Other = 999,
    }

    public EnvNamedArea area;
    public ushort subAreaId;
    /// <summary>
    /// Must not lead back to this definition, because DisplayName and DisplayIcon follow the chain
    /// recursively and would never end.
    /// </summary>
    public PlayerEnvPositionAreaDefinition? baseArea;
    public int subAreaRank;
    public bool useLocalization;
    public string displayName = "";
    public LocalizableString localizedDisplayName = LocalizableString.CreateAsDisabled();
    public bool hasSubAreaDisplayName;
    public string subAreaDisplayName = "";
    public LocalizableString localizedSubAreaDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? displayIcon;
    public string descriptionString = "";
    public LocalizableString localizedDescriptionString = LocalizableString.CreateAsDisabled();
    public bool doesNotHaveZoneStatusEffect = true;

    /// <summary>Days between two applications of the zone effect.</summary>
    public float zoneStatusEffectTime01 = LevelDay.Minute;
    public float zoneStatusEffectTime01FirstTickDelay01;
    public PlayerStatusDataComputationMode zoneStatusEffectApplyMode =
        PlayerStatusDataComputationMode.PostMultiplierAddition;

    /// <summary>The application at which <see cref="stayingTickMultiplier"/> is read at 1.</summary>
    public int maxTick = 10;
    public Curve stayingTickMultiplier = Curve.Constant(0, 1, 1);
    public List<PlayerStatusValuePairData> zoneStatusEffectData = [];

    public EnvNamedArea Area => area;
    public ushort SubAreaId => subAreaId;
    public int SubAreaRank => subAreaRank;
    /// <summary>
    /// A base area's name wins over this one's; the part's own name is read separately from
    /// SubAreaDisplayName.
    /// </summary>
    public string DisplayName => baseArea?.DisplayName ?? Localized(localizedDisplayName, displayName);
    public string SubAreaDisplayName =>
        hasSubAreaDisplayName ? Localized(localizedSubAreaDisplayName, subAreaDisplayName) : "";
    /// <summary>
    /// Tests the base area rather than its icon, so a base without an icon yields null and not this
    /// area's own displayIcon.
    /// </summary>
    public Sprite? DisplayIcon => baseArea is null ? displayIcon : baseArea.DisplayIcon;
    public string DescriptionString =>
        baseArea?.descriptionString ?? Localized(localizedDescriptionString, descriptionString);
    public bool DoesNotHaveZoneStatusEffect => doesNotHaveZoneStatusEffect;
    public float ZoneStatusEffectTime01 => zoneStatusEffectTime01;
    public float ZoneStatusEffectTime01FirstTickDelay01 => zoneStatusEffectTime01FirstTickDelay01;
    public PlayerStatusDataComputationMode ZoneStatusEffectApplyMode => zoneStatusEffectApplyMode;
    /// <summary>
    /// Converted from the list at the first read and then kept, so later edits to
    /// zoneStatusEffectData have no effect here.
    /// </summary>
    public IReadOnlyPlayerStatusDataDictionary ZoneStatusEffectData =>
        field ??= PlayerStatusDataDictionary.CreateFromList(zoneStatusEffectData);

    /// <summary>
    /// Compares values, so two instances can count as the same area. With area MainCompound and
    /// subAreaId 1 against 2, the result is true when sub-areas are ignored and false otherwise.
    /// </summary>
    public static bool IsSameArea(
        PlayerEnvPositionAreaDefinition areaA,
        PlayerEnvPositionAreaDefinition areaB,
        bool ignoreSubArea
    ) => areaA.area == areaB.area && (ignoreSubArea || areaA.subAreaId == areaB.subAreaId);

    public bool IsSameArea(PlayerEnvPositionAreaDefinition? other, bool ignoreSubArea) =>
        other is not null && IsSameArea(this, other, ignoreSubArea);

    /// <summary>
    /// An empty list gives false. Entries are matched by IsSameArea, so the list need not hold this
    /// very instance.
    /// </summary>
    public bool IsAmong(List<PlayerEnvPositionAreaDefinition> areas, bool ignoreSubArea)
    {
        foreach (var listed in areas)
        {
            if (IsSameArea(listed, ignoreSubArea))
                return true;
        }
        return false;
    }

    public PlayerEnvPositionAreaDefinition? GetBaseArea() => baseArea;

    /// <summary>
    /// Without a base area this returns the caller's fallback, not this definition's own area.
    /// </summary>
    public EnvNamedArea GetBaseEnvNamedArea(EnvNamedArea fallback) => baseArea?.area ?? fallback;

    /// <summary>
    /// Reads the curve at the share of maxTick reached: with maxTick 10, tick 5 reads at 0.5 and
    /// tick 15 at 1.5, as nothing is capped here. Zero and negative ticks read at 0. The cast keeps
    /// the division from truncating to whole numbers.
    /// </summary>
    public float GetStayingTickMultiplier(int tickNumber) =>
        stayingTickMultiplier.Evaluate(tickNumber > 0 ? (float)tickNumber / maxTick : 0);

    /// <summary>
    /// The plain text serves when localization is off for this area, and is also handed over as the
    /// substitute for a disabled localized string.
    /// </summary>
    private string Localized(LocalizableString text, string plain) =>
        useLocalization ? text.GetLocalizedStringOrOtherIfDisabled(plain) : plain;
}
