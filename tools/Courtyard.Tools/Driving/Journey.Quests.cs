using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.Neighbours;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>A short cut: a neighbour comes with a request now, as if the level's generator had drawn it.</summary>
    public Journey BringOn(NeighbourTradeRequiredLevelEventDefinition request)
    {
        var neighbour = SceneLoader
            .FindAll<NeighbourTradeController>()
            .Single(controller => controller.SpecialLevelEventHandlerBasicData.id == request.handlerBasicData.id);
        request.UseHandler(neighbour);
        if (!request.Execute(Registry.LevelSystemOverlord.EventGenerator!.Control))
            throw Stuck("The neighbour turned the request down");
        return Idle(0.3f);
    }
}
