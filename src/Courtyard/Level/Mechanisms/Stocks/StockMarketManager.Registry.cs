using Courtyard.Level.Mechanisms.Stocks;

namespace Courtyard.Level.Core.Session;

public sealed partial class GameLevelSceneReferenceProvider
{
    public StockMarketManager stockMarketManager = null!;
}
