/*
 * Turns signatures and attribute arguments into recorded namespace uses. The metadata library
 * walks each blob and calls SignatureCollector for the types it meets; the callbacks for types
 * defined in the assembly record them through the owning Reader, as a side effect. The returned
 * UsedType matters only while attribute values are decoded, where the library must also know which
 * types are System.Type and how wide an enum is. That last question goes to UnderlyingEnumType,
 * which asks EnumFieldReader for an enum of the assembly and reflection for another. Owner and
 * Uses have to be set before anything is decoded.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;

namespace Courtyard.Tests;

// Decoding signatures and attribute arguments into the types of the assembly that they name.
public static partial class NamespaceDependencies
{
    private sealed partial class Reader
    {
        /// <summary>The underlying type of an enum that an attribute takes, so that its argument can be read.</summary>
        public PrimitiveTypeCode UnderlyingEnumType(UsedType type)
        {
            // An enum of this assembly is read from its own metadata, so the assembly need not be
            // loaded.
            if (type.Handle.Kind == HandleKind.TypeDefinition)
            {
                foreach (var fieldHandle in metadata.GetTypeDefinition((TypeDefinitionHandle)type.Handle).GetFields())
                {
                    var field = metadata.GetFieldDefinition(fieldHandle);
                    // The named constants of an enum are static fields; its one instance field
                    // holds the value and has the underlying type, so an enum declared with ":
                    // byte" gives Byte.
                    if ((field.Attributes & FieldAttributes.Static) == 0)
                        return field.DecodeSignature(new EnumFieldReader(), null);
                }
            }
            // A type reference is turned into a name; otherwise the name written in the attribute
            // is used, which GetTypeFromSerializedName keeps for this purpose.
            var name =
                type.Handle.Kind == HandleKind.TypeReference
                    ? ReflectionName((TypeReferenceHandle)type.Handle)
                    : type.Name;
            if (name is not null && Type.GetType(name) is { IsEnum: true } loaded)
                return PrimitiveOf(Type.GetTypeCode(loaded.GetEnumUnderlyingType()));
            // Without the width of the enum the bytes after it can't be read either, so decoding
            // stops here instead of guessing.
            throw new BadImageFormatException($"An attribute takes the enum {name}, which can't be found");
        }

        /// <summary>The assembly-qualified name by which reflection finds a type of another assembly.</summary>
        private string? ReflectionName(TypeReferenceHandle handle)
        {
            var reference = metadata.GetTypeReference(handle);
            var name = metadata.GetString(reference.Name);
            var scope = reference.ResolutionScope;
            // A nested type has its outer type as scope, so the outer name is built first and
            // "+name" goes in before the comma: "System.Environment, System.Runtime" becomes
            // "System.Environment+SpecialFolder, System.Runtime".
            if (scope.Kind == HandleKind.TypeReference)
                return ReflectionName((TypeReferenceHandle)scope) is { } outer
                    ? outer.Insert(outer.IndexOf(','), "+" + name)
                    : null;
            if (scope.Kind != HandleKind.AssemblyReference)
                return null;
            var assembly = metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
            return $"{metadata.GetString(reference.Namespace)}.{name}, {assembly}";
        }

        /// <summary>
        /// Finds a type of this assembly by the text an attribute stores for it; null or a name not
        /// found here gives a nil handle, which UseEntity passes over.
        /// </summary>
        public EntityHandle TypeBySerializedName(string? name)
        {
            if (name is null)
                return default;
            // Cuts off the assembly, the generic arguments and the nested part: "A.B+C, Lib"
            // becomes "A.B". The outermost type is enough for recording, as uses count for its
            // namespace.
            var plain = name.Split(',', '[')[0].Split('+')[0];
            var dot = plain.LastIndexOf('.');
            var (space, simple) = dot < 0 ? ("", plain) : (plain[..dot], plain[(dot + 1)..]);
            foreach (var handle in metadata.TypeDefinitions)
            {
                var type = metadata.GetTypeDefinition(handle);
                // Nested types are passed over because their own namespace entry is empty and only
                // a top-level name is looked for.
                if (
                    type.GetDeclaringType().IsNil
                    && metadata.StringComparer.Equals(type.Name, simple)
                    && metadata.StringComparer.Equals(type.Namespace, space)
                )
                    return handle;
            }
            return default;
        }

        /// <summary>
        /// An int enum takes the last arm, as Int32 has no arm of its own.
        /// </summary>
        private static PrimitiveTypeCode PrimitiveOf(TypeCode code) =>
            code switch
            {
                TypeCode.SByte => PrimitiveTypeCode.SByte,
                TypeCode.Byte => PrimitiveTypeCode.Byte,
                TypeCode.Int16 => PrimitiveTypeCode.Int16,
                TypeCode.UInt16 => PrimitiveTypeCode.UInt16,
                TypeCode.UInt32 => PrimitiveTypeCode.UInt32,
                TypeCode.Int64 => PrimitiveTypeCode.Int64,
                TypeCode.UInt64 => PrimitiveTypeCode.UInt64,
                _ => PrimitiveTypeCode.Int32,
            };
    }

    /// <summary>A type met in a signature: the handle of a named type, or nothing for the rest.</summary>
    private readonly record struct UsedType(EntityHandle Handle, bool IsSystemType = false, string? Name = null);

    /// <summary>Records every type of the assembly that a signature names, generic arguments among them.</summary>
    private sealed class SignatureCollector
        : ISignatureTypeProvider<UsedType, object?>,
            ICustomAttributeTypeProvider<UsedType>
    {
        /// <summary>
        /// Set by ReadAll, since the Reader creates this collector in a field initializer, where it
        /// can't pass itself.
        /// </summary>
        public Reader Owner { get; set; } = null!;
        /// <summary>
        /// The set of the type being read; ReadAll puts another in its place when it moves to the
        /// next type.
        /// </summary>
        public HashSet<string> Uses { get; set; } = [];

        public UsedType GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Owner.Use(handle);
            return new(handle);
        }

        /// <summary>
        /// Types of other assemblies are not recorded; the handle is kept so that the width of a
        /// foreign enum can be looked up.
        /// </summary>
        public UsedType GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            new(handle, IsSystemType(reader, handle));

        public UsedType GetTypeFromSpecification(
            MetadataReader reader,
            object? genericContext,
            TypeSpecificationHandle handle,
            byte rawTypeKind
        ) => reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// The type arguments were decoded, and so recorded, before this call; nothing is left to
        /// do with them.
        /// </summary>
        public UsedType GetGenericInstantiation(UsedType genericType, ImmutableArray<UsedType> typeArguments) =>
            genericType;

        public UsedType GetPrimitiveType(PrimitiveTypeCode typeCode) => default;

        /// <summary>
        /// The element type has already been through its own callback. An array argument of an
        /// attribute therefore carries no type here, and UseArgument knows it by its value.
        /// </summary>
        public UsedType GetSZArrayType(UsedType elementType) => default;

        public UsedType GetArrayType(UsedType elementType, ArrayShape shape) => default;

        public UsedType GetByReferenceType(UsedType elementType) => default;

        public UsedType GetPointerType(UsedType elementType) => default;

        public UsedType GetPinnedType(UsedType elementType) => default;

        public UsedType GetModifiedType(UsedType modifier, UsedType unmodifiedType, bool isRequired) => default;

        public UsedType GetFunctionPointerType(MethodSignature<UsedType> signature) => default;

        public UsedType GetGenericMethodParameter(object? genericContext, int index) => default;

        public UsedType GetGenericTypeParameter(object? genericContext, int index) => default;

        public UsedType GetSystemType() => new(default, IsSystemType: true);

        /// <summary>
        /// The library asks this to decide whether an argument is stored as a type name or must be
        /// read as an enum.
        /// </summary>
        public bool IsSystemType(UsedType type) => type.IsSystemType;

        /// <summary>The type that an attribute's argument names, null for <c>typeof</c> of nothing.</summary>
        public UsedType GetTypeFromSerializedName(string? name)
        {
            var handle = Owner.TypeBySerializedName(name);
            Owner.UseEntity(handle);
            // The name goes along because the handle is nil for a type of another assembly, and an
            // enum is then found by name.
            return new(handle, Name: name);
        }

        public PrimitiveTypeCode GetUnderlyingEnumType(UsedType type) => Owner.UnderlyingEnumType(type);

        private static bool IsSystemType(MetadataReader reader, TypeReferenceHandle handle)
        {
            var reference = reader.GetTypeReference(handle);
            return reader.StringComparer.Equals(reference.Namespace, "System")
                && reader.StringComparer.Equals(reference.Name, "Type");
        }
    }

    /// <summary>Reads the primitive type of an enum's value field.</summary>
    private sealed class EnumFieldReader : ISignatureTypeProvider<PrimitiveTypeCode, object?>
    {
        /// <summary>
        /// The value field of an enum is a primitive integer, so this callback delivers the answer.
        /// </summary>
        public PrimitiveTypeCode GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode;

        public PrimitiveTypeCode GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle h, byte k) => default;

        public PrimitiveTypeCode GetTypeFromReference(MetadataReader r, TypeReferenceHandle h, byte k) => default;

        public PrimitiveTypeCode GetTypeFromSpecification(
            MetadataReader r,
            object? c,
            TypeSpecificationHandle h,
            byte k
        ) => default;

        public PrimitiveTypeCode GetGenericInstantiation(PrimitiveTypeCode g, ImmutableArray<PrimitiveTypeCode> a) =>
            default;

        public PrimitiveTypeCode GetSZArrayType(PrimitiveTypeCode e) => default;

        public PrimitiveTypeCode GetArrayType(PrimitiveTypeCode e, ArrayShape s) => default;

        public PrimitiveTypeCode GetByReferenceType(PrimitiveTypeCode e) => default;

        public PrimitiveTypeCode GetPointerType(PrimitiveTypeCode e) => default;

        public PrimitiveTypeCode GetPinnedType(PrimitiveTypeCode e) => default;

        /// <summary>
        /// A modifier doesn't change the width, so the type beneath it is passed on.
        /// </summary>
        public PrimitiveTypeCode GetModifiedType(PrimitiveTypeCode m, PrimitiveTypeCode u, bool r) => u;

        public PrimitiveTypeCode GetFunctionPointerType(MethodSignature<PrimitiveTypeCode> s) => default;

        public PrimitiveTypeCode GetGenericMethodParameter(object? c, int i) => default;

        public PrimitiveTypeCode GetGenericTypeParameter(object? c, int i) => default;
    }
}
