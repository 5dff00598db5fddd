namespace Courtyard.Level.Events.StatusBased;

/// <summary>Marks the HUD's health readout. It holds nothing and does nothing of its own.</summary>
public sealed class HealthCodeUI : Component;
