namespace Courtyard.Records;

/// <summary>The player's share of a cloud save. It holds nothing yet, so its file is an empty object.</summary>
public sealed class PlayerCloudSaveData;
