/*
 * Looks up how a status kind is shown, from a list of entries that is indexed by kind on first
 * use. Get falls back to the unspecified entry, while the Try methods report a missing kind
 * instead. Text sprites have a further cache in front of the index, which StringBuilder callers
 * reach through the append method.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.LevelCore.Status;

/// <summary>The presentation of every status kind. It must hold one for the unspecified kind, as the fallback.</summary>
public sealed class PlayerLevelStatusDataTypeInfoSheet
{
    /// <summary>
    /// Static, so all sheets share it: the first sheet to resolve a kind settles its sprite for the
    /// others too.
    /// </summary>
    private static readonly Dictionary<PlayerLevelStatusDataType, GlyphTextSpriteRepresentation> SpriteCache = [];

    public List<PlayerLevelStatusDataTypeInfo> typeInfoList = [];

    public List<PlayerLevelStatusDataTypeInfo> TypeInfoList => typeInfoList;

    /// <summary>
    /// Built once, on the first read, so entries added to the list later are not found through it.
    /// Two entries of the same kind make ToDictionary throw.
    /// </summary>
    public IReadOnlyDictionary<PlayerLevelStatusDataType, PlayerLevelStatusDataTypeInfo> Dic =>
        field ??= typeInfoList.ToDictionary(info => info.statusDataType);

    public void SortTypeList() => typeInfoList.Sort((a, b) => a.AsInt.CompareTo(b.AsInt));

    public bool TryGet(PlayerLevelStatusDataType kind, [NotNullWhen(true)] out PlayerLevelStatusDataTypeInfo? info) =>
        Dic.TryGetValue(kind, out info);

    /// <summary>
    /// Throws KeyNotFoundException when both the kind and the unspecified entry are missing.
    /// </summary>
    public PlayerLevelStatusDataTypeInfo Get(PlayerLevelStatusDataType kind) =>
        TryGet(kind, out var info) ? info : Dic[PlayerLevelStatusDataType.Unspecified];

    public bool TryGetByIntValue(int detailCode, [NotNullWhen(true)] out PlayerLevelStatusDataTypeInfo? info)
    {
        // Searches the list, not the index, so it sees later additions and compares the full int
        // without narrowing it to the enum's short.
        info = typeInfoList.Find(candidate => candidate.AsInt == detailCode);
        return info is not null;
    }

    public bool TryGetTextSpriteString(PlayerLevelStatusDataType kind, out GlyphTextSpriteRepresentation representation)
    {
        if (SpriteCache.TryGetValue(kind, out representation))
            return true;
        // No fallback to the unspecified entry here, and a miss is not cached.
        if (!TryGet(kind, out var info))
            return false;
        SpriteCache[kind] = representation = info.TextRepresentation;
        return true;
    }

    public StringBuilder TryAppendGlyphTextSpriteRepresentationTo(
        StringBuilder builder,
        PlayerLevelStatusDataType kind
    ) => TryGetTextSpriteString(kind, out var sprite) ? builder.Append(sprite.ToString()) : builder;
}
