using Courtyard.Player.Appearance;

namespace Courtyard.Player.Body;

/// <summary>Someone who has a body in the level.</summary>
public interface IGameActorEntity
{
    void Init();
    SceneNode GetTransform();
}

/// <summary>The player's body, as the rest of the level sees it.</summary>
public interface IPlayerEntity : IGameActorEntity
{
    PlayerEntityInteractionHandler InteractionHandler { get; }
    PlayerCinematicShadowModelController CinematicModelController { get; }
    void Hide();
    void Show();
    SceneNode GetHeadTransform();
}

/// <summary>The base of components that are an actor's body.</summary>
public abstract class GameActorEntity : Component, IGameActorEntity
{
    public abstract void Init();

    public abstract SceneNode GetTransform();
}
