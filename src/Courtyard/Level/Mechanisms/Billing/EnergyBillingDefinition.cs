namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A billed meter of some kind of energy, as the registry of billing handlers keys it.</summary>
public interface IEnergyBillingDefinition
{
    string Id { get; }
    BillingContentType ContentType { get; }

    /// <summary>What a meter measures. The numbers are authored.</summary>
    enum BillingContentType
    {
        Unspecified = 0,
        PowerConsumption = 1,
    }
}

/// <summary>An authored billed meter. Definitions are keys by identity; saved accounts find theirs by id.</summary>
public class EnergyBillingDefinition : IEnergyBillingDefinition
{
    public string id = "";
    public IEnergyBillingDefinition.BillingContentType contentType;

    public string Id => id;
    public IEnergyBillingDefinition.BillingContentType ContentType => contentType;
}
