namespace Courtyard.Items.Deliveries;

/// <summary>
/// What the deliveries need of the environment that the level plays in, which the level's environment manager
/// answers: the places that the environment sets out for the crates.
/// </summary>
public interface IDeliveryEnvironment
{
    IReadOnlyList<DeliveryPlacement> EnvironmentPremadeDeliveryPlacements { get; }
}
