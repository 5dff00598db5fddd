using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Courtyard.Tests;

/// <summary>A type of the assembly, by its outermost type, and the namespaces of the assembly's own types that it uses.</summary>
public sealed record TypeDependencies(string Type, string Namespace, IReadOnlySet<string> Uses);

/// <summary>
/// Reads which of an assembly's own namespaces each of its types uses, from the compiled assembly: its base types,
/// interfaces, fields, signatures, attributes, generic arguments and every token in its method bodies. A nested or
/// compiler-made type counts for the outermost type that holds it.
/// </summary>
public static class NamespaceDependencies
{
    public static IReadOnlyList<TypeDependencies> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var image = new PEReader(stream);
        return new Reader(image).ReadAll();
    }

    private sealed class Reader(PEReader image)
    {
        private readonly MetadataReader metadata = image.GetMetadataReader();
        private readonly SignatureCollector signatures = new();

        public IReadOnlyList<TypeDependencies> ReadAll()
        {
            signatures.Owner = this;
            var byOutermost = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
            foreach (var handle in metadata.TypeDefinitions)
            {
                var outermost = Outermost(handle);
                if (IsCompilerModule(outermost))
                    continue;
                if (!byOutermost.TryGetValue(outermost, out var uses))
                    byOutermost[outermost] = uses = [];
                signatures.Uses = uses;
                CollectType(handle);
            }

            return
            [
                .. from entry in byOutermost
                let own = NamespaceOf(entry.Key)
                select new TypeDependencies(
                    FullName(entry.Key),
                    own,
                    entry.Value.Where(used => used != own).ToHashSet()
                ),
            ];
        }

        /// <summary>
        /// What the compiler makes outside any namespace for the whole module, such as <c>&lt;Module&gt;</c> and the
        /// store of constant arrays; no source can name it.
        /// </summary>
        private bool IsCompilerModule(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            return type.Namespace.IsNil && metadata.GetString(type.Name).StartsWith('<');
        }

        private void CollectType(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            Use(handle);
            UseEntity(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                UseEntity(metadata.GetInterfaceImplementation(implementation).Interface);
            CollectAttributes(type.GetCustomAttributes());
            CollectGenericParameters(type.GetGenericParameters());

            foreach (var fieldHandle in type.GetFields())
            {
                var field = metadata.GetFieldDefinition(fieldHandle);
                field.DecodeSignature(signatures, null);
                CollectAttributes(field.GetCustomAttributes());
            }

            foreach (var propertyHandle in type.GetProperties())
            {
                var property = metadata.GetPropertyDefinition(propertyHandle);
                property.DecodeSignature(signatures, null);
                CollectAttributes(property.GetCustomAttributes());
            }

            foreach (var eventHandle in type.GetEvents())
            {
                var declared = metadata.GetEventDefinition(eventHandle);
                UseEntity(declared.Type);
                CollectAttributes(declared.GetCustomAttributes());
            }

            foreach (var implementation in type.GetMethodImplementations())
            {
                var pair = metadata.GetMethodImplementation(implementation);
                UseEntity(pair.MethodBody);
                UseEntity(pair.MethodDeclaration);
            }

            foreach (var methodHandle in type.GetMethods())
                CollectMethod(metadata.GetMethodDefinition(methodHandle));
        }

        private void CollectMethod(MethodDefinition method)
        {
            method.DecodeSignature(signatures, null);
            CollectAttributes(method.GetCustomAttributes());
            CollectGenericParameters(method.GetGenericParameters());
            foreach (var parameter in method.GetParameters())
                CollectAttributes(metadata.GetParameter(parameter).GetCustomAttributes());

            if (method.RelativeVirtualAddress == 0)
                return;
            var body = image.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                UseEntity(body.LocalSignature);
            foreach (var region in body.ExceptionRegions)
                UseEntity(region.CatchType);
            CollectInstructions(body.GetILReader());
        }

        private void CollectInstructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                int value = il.ReadByte();
                if (value == 0xFE)
                    value = 0xFE00 | il.ReadByte();
                if (!OperandTypes.TryGetValue((short)value, out var operand))
                    throw new BadImageFormatException($"Unknown IL opcode 0x{value:X}");
                switch (operand)
                {
                    case OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineTok
                    or OperandType.InlineType
                    or OperandType.InlineSig:
                        UseEntity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    default:
                        il.Offset += OperandSize(operand);
                        break;
                }
            }
        }

        private void CollectGenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var parameterHandle in parameters)
            {
                var parameter = metadata.GetGenericParameter(parameterHandle);
                CollectAttributes(parameter.GetCustomAttributes());
                foreach (var constraint in parameter.GetConstraints())
                    UseEntity(metadata.GetGenericParameterConstraint(constraint).Type);
            }
        }

        private void CollectAttributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var attributeHandle in attributes)
            {
                var attribute = metadata.GetCustomAttribute(attributeHandle);
                UseEntity(attribute.Constructor);
                var arguments = attribute.DecodeValue(signatures);
                foreach (var argument in arguments.FixedArguments)
                    UseArgument(argument.Type, argument.Value);
                foreach (var argument in arguments.NamedArguments)
                    UseArgument(argument.Type, argument.Value);
            }
        }

        private void UseArgument(UsedType type, object? value)
        {
            if (type.IsSystemType && value is UsedType named)
                UseEntity(named.Handle);
            if (value is ImmutableArray<CustomAttributeTypedArgument<UsedType>> items)
                foreach (var item in items)
                    UseArgument(item.Type, item.Value);
        }

        public void UseEntity(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Use((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(signatures, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = metadata.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Use(field.GetDeclaringType());
                    field.DecodeSignature(signatures, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = metadata.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Use(method.GetDeclaringType());
                    method.DecodeSignature(signatures, null);
                    break;
                case HandleKind.MemberReference:
                    var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                    UseEntity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Field)
                        member.DecodeFieldSignature(signatures, null);
                    else
                        member.DecodeMethodSignature(signatures, null);
                    break;
                case HandleKind.MethodSpecification:
                    var generic = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    UseEntity(generic.Method);
                    generic.DecodeSignature(signatures, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var standalone = metadata.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (standalone.GetKind() == StandaloneSignatureKind.LocalVariables)
                        standalone.DecodeLocalSignature(signatures, null);
                    else
                        standalone.DecodeMethodSignature(signatures, null);
                    break;
            }
        }

        public void Use(TypeDefinitionHandle handle) => signatures.Uses.Add(NamespaceOf(Outermost(handle)));

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            for (var outer = handle; ; handle = outer)
                if ((outer = metadata.GetTypeDefinition(handle).GetDeclaringType()).IsNil)
                    return handle;
        }

        private string NamespaceOf(TypeDefinitionHandle handle) =>
            metadata.GetString(metadata.GetTypeDefinition(handle).Namespace);

        private string FullName(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            var name = metadata.GetString(type.Name);
            return type.Namespace.IsNil ? name : $"{metadata.GetString(type.Namespace)}.{name}";
        }

        /// <summary>The underlying type of an enum that an attribute takes, so that its argument can be read.</summary>
        public PrimitiveTypeCode UnderlyingEnumType(UsedType type)
        {
            if (type.Handle.Kind == HandleKind.TypeDefinition)
            {
                foreach (var fieldHandle in metadata.GetTypeDefinition((TypeDefinitionHandle)type.Handle).GetFields())
                {
                    var field = metadata.GetFieldDefinition(fieldHandle);
                    if ((field.Attributes & FieldAttributes.Static) == 0)
                        return field.DecodeSignature(new EnumFieldReader(), null);
                }
            }
            var name =
                type.Handle.Kind == HandleKind.TypeReference
                    ? ReflectionName((TypeReferenceHandle)type.Handle)
                    : type.Name;
            if (name is not null && Type.GetType(name) is { IsEnum: true } loaded)
                return PrimitiveOf(Type.GetTypeCode(loaded.GetEnumUnderlyingType()));
            throw new BadImageFormatException($"An attribute takes the enum {name}, which can't be found");
        }

        /// <summary>The assembly-qualified name by which reflection finds a type of another assembly.</summary>
        private string? ReflectionName(TypeReferenceHandle handle)
        {
            var reference = metadata.GetTypeReference(handle);
            var name = metadata.GetString(reference.Name);
            var scope = reference.ResolutionScope;
            if (scope.Kind == HandleKind.TypeReference)
                return ReflectionName((TypeReferenceHandle)scope) is { } outer
                    ? outer.Insert(outer.IndexOf(','), "+" + name)
                    : null;
            if (scope.Kind != HandleKind.AssemblyReference)
                return null;
            var assembly = metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
            return $"{metadata.GetString(reference.Namespace)}.{name}, {assembly}";
        }

        public EntityHandle TypeBySerializedName(string? name)
        {
            if (name is null)
                return default;
            var plain = name.Split(',', '[')[0].Split('+')[0];
            var dot = plain.LastIndexOf('.');
            var (space, simple) = dot < 0 ? ("", plain) : (plain[..dot], plain[(dot + 1)..]);
            foreach (var handle in metadata.TypeDefinitions)
            {
                var type = metadata.GetTypeDefinition(handle);
                if (
                    type.GetDeclaringType().IsNil
                    && metadata.StringComparer.Equals(type.Name, simple)
                    && metadata.StringComparer.Equals(type.Namespace, space)
                )
                    return handle;
            }
            return default;
        }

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

    /// <summary>The size of each kind of IL operand, by opcode, taken from the runtime's own list of opcodes.</summary>
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    private static int OperandSize(OperandType operand) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };

    /// <summary>A type met in a signature: the handle of a named type, or nothing for the rest.</summary>
    private readonly record struct UsedType(EntityHandle Handle, bool IsSystemType = false, string? Name = null);

    /// <summary>Records every type of the assembly that a signature names, generic arguments among them.</summary>
    private sealed class SignatureCollector
        : ISignatureTypeProvider<UsedType, object?>,
            ICustomAttributeTypeProvider<UsedType>
    {
        public Reader Owner { get; set; } = null!;
        public HashSet<string> Uses { get; set; } = [];

        public UsedType GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Owner.Use(handle);
            return new(handle);
        }

        public UsedType GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            new(handle, IsSystemType(reader, handle));

        public UsedType GetTypeFromSpecification(
            MetadataReader reader,
            object? genericContext,
            TypeSpecificationHandle handle,
            byte rawTypeKind
        ) => reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public UsedType GetGenericInstantiation(UsedType genericType, ImmutableArray<UsedType> typeArguments) =>
            genericType;

        public UsedType GetPrimitiveType(PrimitiveTypeCode typeCode) => default;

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

        public bool IsSystemType(UsedType type) => type.IsSystemType;

        /// <summary>The type that an attribute's argument names, null for <c>typeof</c> of nothing.</summary>
        public UsedType GetTypeFromSerializedName(string? name)
        {
            var handle = Owner.TypeBySerializedName(name);
            Owner.UseEntity(handle);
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

        public PrimitiveTypeCode GetModifiedType(PrimitiveTypeCode m, PrimitiveTypeCode u, bool r) => u;

        public PrimitiveTypeCode GetFunctionPointerType(MethodSignature<PrimitiveTypeCode> s) => default;

        public PrimitiveTypeCode GetGenericMethodParameter(object? c, int i) => default;

        public PrimitiveTypeCode GetGenericTypeParameter(object? c, int i) => default;
    }
}
