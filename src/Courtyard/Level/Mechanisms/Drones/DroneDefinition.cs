/*
 * Describes drone models as authored data and offers lookups over them. A definition ties a model
 * id to its inventory item, templates, power source and energy use per mode; the list finds a
 * definition by model id or by item. The lookup tables are built on first use and then kept, so
 * the authored lists must be complete before the first lookup and unchanged afterwards.
 */
using Courtyard.Items.Definitions;
using Courtyard.Level.Mechanisms.Power;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Drones;

/// <summary>One drone model: its item, its shared battery, its two templates and what each mode costs.</summary>
public sealed class DroneDefinition
{
    /// <summary>The numbers are saved with nothing, but kept stable all the same.</summary>
    public enum DroneRuntimeMode
    {
        /// <summary>
        /// DroneFlight.ModeOf maps the stages of a flight to None, Hovering or Normal.
        /// </summary>
        None = 0,
        Hovering = 1,
        Normal = 5,
        Destroying = 15,
        Destroyed = 20,
        Charging = 30,
    }

    /// <summary>Energy per game minute in one mode.</summary>
    public sealed class DroneRuntimeModeConfig
    {
        public DroneRuntimeMode mode;
        public float powerRequirement;
    }

    /// <summary>
    /// Has to be unique within a DroneDefinitionList, whose id lookup throws on duplicates when it
    /// is built.
    /// </summary>
    public string modelId = "";
    public GameItemDefinition invItemDefinition = null!;
    /// <summary>
    /// Belongs to the model and not to a single drone, so drones of one model share its save id and
    /// charge.
    /// </summary>
    public StaticPowerSourceDefinition powerSource = new();
    public Template<DroneModelController> actorModel = null!;
    public Template<DronePowerChargingModel>? powerChargingModel;
    public Sprite? avatar;
    public DroneRuntimeModeConfig defaultRuntimeModeConfig = new();
    /// <summary>
    /// At most one entry per mode, as a duplicate makes the first lookup throw. Modes left out use
    /// the default config.
    /// </summary>
    public List<DroneRuntimeModeConfig> runtimeModeConfigList = [];

    private Dictionary<DroneRuntimeMode, DroneRuntimeModeConfig>? byMode;

    public string ModelId => modelId;
    public GameItemDefinition GameItemDefinition => invItemDefinition;
    public Template<DroneModelController> ActorModel => actorModel;
    public Template<DronePowerChargingModel>? PowerChargingModel => powerChargingModel;
    public Sprite? Avatar => avatar;
    public float DefaultPowerRequirement => defaultRuntimeModeConfig.powerRequirement;

    /// <summary>
    /// If only Normal is listed, with a requirement of 2, and the default is 1, then Normal gives 2
    /// and Hovering gives 1.
    /// </summary>
    public DroneRuntimeModeConfig GetDroneRuntimeModeConfig(DroneRuntimeMode mode)
    {
        byMode ??= runtimeModeConfigList.ToDictionary(config => config.mode);
        return byMode.GetValueOrDefault(mode) ?? defaultRuntimeModeConfig;
    }

    public PowerSourceDefinition GetPowerSourceDefinition() => powerSource.GetDefinition();

    public string GetPowerSourceSaveId() => powerSource.GetDefinition().saveId;

    public PowerSource.InitParam GetPowerSourceInitParam() => new();
}

/// <summary>The drones a launch pad accepts.</summary>
public sealed class DroneDefinitionList
{
    /// <summary>The feed variable that names a drone; its value is the model id.</summary>
    public const string FEED_MESSAGE_DRONE_NAME_VARIABLE = "DRONE_NAME";

    public List<DroneDefinition> droneModels = [];

    private Dictionary<string, DroneDefinition>? byId;
    private Dictionary<int, DroneDefinition>? byItem;
    private List<IReadOnlyGameItemDefinitionWithCount>? asItems;

    public DroneDefinition? GetDroneDefinitionById(string? id)
    {
        // A blank id, such as the one a pad's record holds when it is empty, means no drone.
        if (string.IsNullOrWhiteSpace(id))
            return null;
        // Ids match exactly, including case; an unknown one gives null.
        byId ??= droneModels.ToDictionary(drone => drone.modelId);
        return byId.GetValueOrDefault(id);
    }

    public Template<DroneModelController>? GetDroneModelById(string? id) => GetDroneDefinitionById(id)?.actorModel;

    /// <summary>
    /// One of each drone's item, in the order of droneModels; the same list is returned every time.
    /// </summary>
    public IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> GetAsGameItemDefinitionList() =>
        asItems ??= [.. droneModels.Select(drone => GameItemDefinitionWithCount.Create(drone.invItemDefinition, 1))];

    public bool TryGetDroneByGameItem(GameItemDefinition? definition, out DroneDefinition drone)
    {
        // Keyed by item id, so two models must not share an item, or building the table throws.
        byItem ??= droneModels.ToDictionary(model => model.invItemDefinition.id);
        // When the result is false, drone is null despite its non-nullable type, so callers must
        // check the result first.
        drone = null!;
        return definition is not null && byItem.TryGetValue(definition.id, out drone!);
    }
}
