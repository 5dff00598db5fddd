/*
 * Holds the authored content of one fuse box and hands it out in read-only form. Optional texts
 * come out as null when their flag is off, and a switch entry does the same with its circuit, so
 * readers can test for null instead of the flags. An initiator takes the list, title and tooltip
 * from here unless it overrides them, and the panel turns the entries into rows.
 */
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>A fuse box: the statuses it switches, its title and its note.</summary>
public sealed class InLevelPowerStatusSwitchPanelDefinition
{
    public LocalizableString panelName = LocalizableString.CreateAsDisabled("");
    public InLevelPowerStatusSwitchPanelDefinition? parentPanel;
    public List<ControllingStatusDataEntry> statusList = [];
    public bool hasPanelTitle;
    public LocalizableString panelTitle = LocalizableString.CreateAsDisabled("Trip Switch Fuse");
    public bool hasPanelTooltip;
    public LocalizableString panelTooltipContent = LocalizableString.CreateAsDisabled("");

    public bool HasParentPanel => parentPanel is not null;
    /// <summary>
    /// The same list seen through the interface, not a copy, so later edits to statusList show up
    /// here.
    /// </summary>
    public IReadOnlyList<IReadOnlyInLevelPowerStatusSwitchPanelDefinitionControllingDataEntry> StatusList => statusList;
    public string? PanelTitle => hasPanelTitle ? panelTitle.Get() : null;
    public string? PanelTooltip => hasPanelTooltip ? panelTooltipContent.Get() : null;

    public string GetPanelName() => panelName.Get();

    /// <summary>One switch of a fuse box.</summary>
    public interface IReadOnlyInLevelPowerStatusSwitchPanelDefinitionControllingDataEntry
    {
        GameLevelPowerStatus? Status { get; }
        bool BindConsumptionHandler { get; }
        PowerConsumptionHandlerDefinition? ConsumptionHandlerDefinition { get; }
    }
}

/// <summary>A switch for one status, perhaps with the live load of a circuit beside it. Compared by identity.</summary>
public sealed class ControllingStatusDataEntry
    : InLevelPowerStatusSwitchPanelDefinition.IReadOnlyInLevelPowerStatusSwitchPanelDefinitionControllingDataEntry
{
    public GameLevelPowerStatus? status;
    public bool bindWithConsumptionHandler;
    public PowerConsumptionHandlerDefinition? consumptionHandlerDefinition;

    public GameLevelPowerStatus? Status => status;
    public bool BindConsumptionHandler => bindWithConsumptionHandler;
    /// <summary>
    /// A definition left in the field is ignored while the flag is off; the result is then null and
    /// no circuit is found for the row.
    /// </summary>
    public PowerConsumptionHandlerDefinition? ConsumptionHandlerDefinition =>
        bindWithConsumptionHandler ? consumptionHandlerDefinition : null;
}
