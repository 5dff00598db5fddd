using Courtyard.Content.World;
using Courtyard.Content.World.Scenery;
using Courtyard.Level.Core.Session;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>The level scene while it is being put together: what every feature shares and builds onto.</summary>
public sealed class LevelAssembly
{
    private readonly Dictionary<Type, Component> shared = [];
    private readonly List<SceneNode> canvases = [];

    public LevelAssembly()
    {
        // From the bottom up.
        Controls = Layer(nameof(Controls));
        WorldUI = Layer(nameof(WorldUI));
        Hud = Layer(nameof(Hud));
        Phone = Layer(nameof(Phone));
        Windows = Layer(nameof(Windows));
        Dialogs = Layer(nameof(Dialogs));
        Tutorial = Layer(nameof(Tutorial));
        Top = Layer(nameof(Top));
        Outcome = Layer(nameof(Outcome));
    }

    /// <summary>The root of everything that stands in the world.</summary>
    public SceneNode World { get; } = new(nameof(World));

    public WorldScenery Scenery { get; } = WorldScenery.Take();

    /// <summary>The root of everything that has no place.</summary>
    public SceneNode Managers { get; } = new(nameof(Managers));

    /// <summary>A root of its own, for the player to move about.</summary>
    public Camera Camera { get; } =
        new SceneNode(nameof(Camera))
        {
            LocalPosition = Places.Home.Start.Position + Places.View.Offset,
            LocalEulerAngles = Places.View.EulerAngles,
        }.Add(new Camera { FieldOfView = Places.View.FieldOfView });

    /// <summary>The canvas of the joystick, under everything that can be clicked.</summary>
    public UINode Controls { get; }

    /// <summary>The canvas of the buttons, bars and tooltips that follow things in the world.</summary>
    public UINode WorldUI { get; }
    public UINode Hud { get; }
    public UINode Phone { get; }
    public UINode Windows { get; }

    /// <summary>The canvas of the questions and notices that may open over a window.</summary>
    public UINode Dialogs { get; }
    public UINode Tutorial { get; }

    /// <summary>The canvas of the blackout and the start countdown.</summary>
    public UINode Top { get; }

    /// <summary>The canvas of the win and game-over screens: over the blackout, since a win can come in one's sleep.</summary>
    public UINode Outcome { get; }

    /// <summary>The flat's electricity, which the features of its appliances plug into.</summary>
    public Electricity.LevelSupply Supply => field ??= new();

    public GameLevelManager Manager => Shared<GameLevelManager>();
    public GameLevelClock Clock => Shared<GameLevelClock>();

    /// <summary>Lists the activity spots, beds, delivery placements and box area for the managers.</summary>
    public GameEnvironment Environment => Shared<GameEnvironment>();

    /// <summary>
    /// The level's one component of this type, so that features can wire each other in any order. It comes without a
    /// node: its owner may add it to one, and otherwise it gets its own under <see cref="Managers"/>.
    /// </summary>
    public T Shared<T>()
        where T : Component, new() => (T)Shared(typeof(T));

    /// <inheritdoc cref="Shared{T}"/>
    public Component Shared(Type type)
    {
        if (!shared.TryGetValue(type, out var component))
            shared[type] = component = (Component)Activator.CreateInstance(type)!;
        return component;
    }

    internal IEnumerable<SceneNode> Finish()
    {
        foreach (var component in shared.Values.Where(component => !component.HasNode))
            Managers.With(new SceneNode(component.GetType().Name).With(component));
        return [Managers, Scenery.Root, World, Camera.Node.Root, .. canvases];
    }

    private UINode Layer(string name)
    {
        var layer = Canvas.Create(name, sortOrder: 100 + 10 * canvases.Count).UINode;
        canvases.Add(layer);
        return layer;
    }
}
