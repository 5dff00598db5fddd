// Offers, asks and results are all such lists, and spelled out it would fill most signatures of this folder.
global using ItemLines = System.Collections.Generic.IReadOnlyList<Courtyard.Items.Definitions.IReadOnlyGameItemDefinitionWithCount>;

namespace Courtyard.Trading;
