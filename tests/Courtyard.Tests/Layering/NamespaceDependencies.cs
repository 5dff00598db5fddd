/*
 * Walks the metadata tables and method bodies of an assembly and gathers, for each outermost type,
 * the namespaces it touches. ReadAll picks the set for a type, hands it to the shared
 * SignatureCollector and calls CollectType, which visits the parts of that type. Handles found on
 * the way go through UseEntity, and signatures are decoded by the collector; both end in Use,
 * which adds to whichever set is current. The order therefore matters: the set must be in place
 * before a type is collected, or its uses land with another type.
 */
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
public static partial class NamespaceDependencies
{
    public static IReadOnlyList<TypeDependencies> Read(string assemblyPath)
    {
        // The assembly is read as a file, not loaded. The metadata reader looks into this image,
        // so ReadAll builds its whole list of strings before the image is closed.
        using var stream = File.OpenRead(assemblyPath);
        using var image = new PEReader(stream);
        return new Reader(image).ReadAll();
    }

    private sealed partial class Reader(PEReader image)
    {
        private readonly MetadataReader metadata = image.GetMetadataReader();
        private readonly SignatureCollector signatures = new();

        public IReadOnlyList<TypeDependencies> ReadAll()
        {
            // Must come before the first decoding, as the callbacks of the collector go through
            // Owner.
            signatures.Owner = this;
            var byOutermost = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
            foreach (var handle in metadata.TypeDefinitions)
            {
                var outermost = Outermost(handle);
                // The test is made on the outermost type, so whatever is nested in such a compiler
                // type is left out with it.
                if (IsCompilerModule(outermost))
                    continue;
                // A nested type, a closure class for instance, finds the set of its outermost type
                // here and adds to it, in whatever order the table lists them.
                if (!byOutermost.TryGetValue(outermost, out var uses))
                    byOutermost[outermost] = uses = [];
                signatures.Uses = uses;
                CollectType(handle);
            }

            // CollectType records the type itself, so its own namespace is in each set and is
            // taken out here: a type in A that uses A and B is left with B.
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
            // A closure class has no namespace entry and a name with '<' too, but it is nested,
            // and the caller passes only outermost types.
            return type.Namespace.IsNil && metadata.GetString(type.Name).StartsWith('<');
        }

        /// <summary>
        /// Collects one row of the type table. Nested types are not followed from here, because
        /// they have rows of their own that ReadAll visits.
        /// </summary>
        private void CollectType(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            Use(handle);
            // Nil for an interface, which UseEntity ignores.
            UseEntity(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                UseEntity(metadata.GetInterfaceImplementation(implementation).Interface);
            CollectAttributes(type.GetCustomAttributes());
            CollectGenericParameters(type.GetGenericParameters());

            foreach (var fieldHandle in type.GetFields())
            {
                var field = metadata.GetFieldDefinition(fieldHandle);
                // The decoded result is dropped; what counts is that the collector records types
                // on the way. No generic context is needed, since its callbacks for type
                // parameters ignore it.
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
                // An event holds a handle to its delegate type instead of a signature.
                UseEntity(declared.Type);
                CollectAttributes(declared.GetCustomAttributes());
            }

            // Explicit implementations: the pair links a body to the interface or base method that
            // it stands for.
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

            // An abstract or extern method has no IL body to read.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = image.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                UseEntity(body.LocalSignature);
            // Only a typed catch has a catch type; for finally, fault and filter regions it is nil
            // and ignored.
            foreach (var region in body.ExceptionRegions)
                UseEntity(region.CatchType);
            CollectInstructions(body.GetILReader());
        }

        /// <summary>
        /// Steps through the IL one instruction at a time. Nothing marks where an instruction
        /// begins, so each operand must be passed over by its exact size, or operand bytes would be
        /// taken for opcodes.
        /// </summary>
        private void CollectInstructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                int value = il.ReadByte();
                // 0xFE announces a two-byte opcode: 0xFE 0x01 becomes 0xFE01, and the cast to
                // short below makes it -511, the form in which OpCode.Value holds it.
                if (value == 0xFE)
                    value = 0xFE00 | il.ReadByte();
                if (!OperandTypes.TryGetValue((short)value, out var operand))
                    throw new BadImageFormatException($"Unknown IL opcode 0x{value:X}");
                switch (operand)
                {
                    // These operands are four-byte metadata tokens that can lead to a type.
                    case OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineTok
                    or OperandType.InlineType
                    or OperandType.InlineSig:
                        UseEntity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    // A switch holds a count and then that many four-byte targets: with 3 targets,
                    // 4 bytes are read and 12 skipped.
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    // Numbers, branch targets, variable indexes and string tokens name no type.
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
                // The constructor leads to the attribute class, through its declaring type or the
                // parent of its reference.
                UseEntity(attribute.Constructor);
                var arguments = attribute.DecodeValue(signatures);
                foreach (var argument in arguments.FixedArguments)
                    UseArgument(argument.Type, argument.Value);
                foreach (var argument in arguments.NamedArguments)
                    UseArgument(argument.Type, argument.Value);
            }
        }

        /// <summary>
        /// Records types given as attribute values. An array is recognised by its value, as the
        /// collector returns no type for arrays, and each item is taken with its own type, so
        /// arrays within object arguments are followed too.
        /// </summary>
        private void UseArgument(UsedType type, object? value)
        {
            if (type.IsSystemType && value is UsedType named)
                UseEntity(named.Handle);
            if (value is ImmutableArray<CustomAttributeTypedArgument<UsedType>> items)
                foreach (var item in items)
                    UseArgument(item.Type, item.Value);
        }

        /// <summary>
        /// Resolves a handle to the types behind it. Kinds without a case are ignored, among them
        /// references to types of other assemblies. A used method contributes its signature but not
        /// its body, so calls are not followed further.
        /// </summary>
        public void UseEntity(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Use((TypeDefinitionHandle)handle);
                    break;
                // A constructed type such as a list of Ghost; decoding it records the type
                // arguments even when the generic type is foreign.
                case HandleKind.TypeSpecification:
                    metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(signatures, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = metadata.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Use(field.GetDeclaringType());
                    field.DecodeSignature(signatures, null);
                    break;
                // The parameter and return types of a called method count as uses of the caller,
                // whether or not its source names them.
                case HandleKind.MethodDefinition:
                    var method = metadata.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Use(method.GetDeclaringType());
                    method.DecodeSignature(signatures, null);
                    break;
                case HandleKind.MemberReference:
                    var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a constructed type, so a call on a foreign generic type
                    // still records its arguments.
                    UseEntity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Field)
                        member.DecodeFieldSignature(signatures, null);
                    else
                        member.DecodeMethodSignature(signatures, null);
                    break;
                // A call of a generic method: first the method itself, then the type arguments
                // given to it.
                case HandleKind.MethodSpecification:
                    var generic = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    UseEntity(generic.Method);
                    generic.DecodeSignature(signatures, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var standalone = metadata.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // Local variables and indirect calls share this handle kind but are encoded
                    // differently, so the kind decides the decoder.
                    if (standalone.GetKind() == StandaloneSignatureKind.LocalVariables)
                        standalone.DecodeLocalSignature(signatures, null);
                    else
                        standalone.DecodeMethodSignature(signatures, null);
                    break;
            }
        }

        /// <summary>
        /// The one place where a namespace enters the current set; repeats fall away in the set.
        /// </summary>
        public void Use(TypeDefinitionHandle handle) => signatures.Uses.Add(NamespaceOf(Outermost(handle)));

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            // Climbs until a type has no declaring type. The handle moves along inside the loop,
            // so it ends on the last type that exists; a top-level type comes back unchanged.
            for (var outer = metadata.GetTypeDefinition(handle).GetDeclaringType(); !outer.IsNil; )
                outer = metadata.GetTypeDefinition(handle = outer).GetDeclaringType();
            return handle;
        }

        /// <summary>
        /// Expects an outermost type, because the metadata leaves the namespace of a nested type
        /// empty.
        /// </summary>
        private string NamespaceOf(TypeDefinitionHandle handle) =>
            metadata.GetString(metadata.GetTypeDefinition(handle).Namespace);

        private string FullName(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            var name = metadata.GetString(type.Name);
            return type.Namespace.IsNil ? name : $"{metadata.GetString(type.Namespace)}.{name}";
        }
    }

    /// <summary>The size of each kind of IL operand, by opcode, taken from the runtime's own list of opcodes.</summary>
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// Bytes to skip after an opcode. The last arm covers four-byte operands, ShortInlineR among
    /// them in spite of its name; tokens and switch tables are handled by CollectInstructions and
    /// don't come here.
    /// </summary>
    private static int OperandSize(OperandType operand) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };
}
