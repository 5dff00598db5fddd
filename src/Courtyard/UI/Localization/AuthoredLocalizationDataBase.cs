namespace Courtyard.UI.Localization;

/// <summary>The base of an asset that holds the texts of one game definition.</summary>
public abstract class AuthoredLocalizationDataBase<TSelf, TLocalized>;
