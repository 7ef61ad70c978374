/*
 * Opens the assembly's file on disk, so the assembly must have a location, and walks its type
 * definitions through a metadata reader. Each outermost type gets its own Collector, whose Type
 * method recurses into nested types and sends signatures, attributes, constraints and method
 * bodies down one of two routes. Entity resolves metadata handles, while the signature decoder
 * calls back into the GetXxx methods that Collector implements. Both routes end in the shared
 * Found set, which holds names of types defined in this assembly; references to other assemblies
 * are dropped. The result consists of strings, so it outlives the reader and the stream.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Swapfall.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types names: in its base and interfaces, fields, signatures,
/// attributes, generic constraints, locals and every token its method bodies load. Read from the compiled
/// metadata, so a fully qualified name, a global using or a type only reached through <c>var</c> is seen as
/// well as an imported one. Nested and compiler-made types (closures, iterators) count as their outermost type.
/// What the compiler folds into a literal leaves no trace: a constant's or an enum value's type is only seen
/// where something is declared with it, and <c>nameof</c> is only a string.
/// </summary>
internal static class TypeReferences
{
    /// <summary>Each top-level type's full name with the full names of the other top-level types it names.</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> Of(Assembly assembly)
    {
        using FileStream stream = File.OpenRead(assembly.Location);
        using PEReader pe = new(stream);
        MetadataReader md = pe.GetMetadataReader();
        Dictionary<string, IReadOnlySet<string>> result = [];
        foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
        {
            TypeDefinition type = md.GetTypeDefinition(handle);
            // The table lists nested types beside top-level ones. They are skipped here because
            // Collector.Type reaches them from their declaring type, which puts what they name on
            // the outermost type's account.
            if (!type.GetDeclaringType().IsNil)
            {
                continue;
            }
            string name = FullName(md, handle);
            // These types get no entry of their own, but the filter does not touch the Found sets:
            // such a name can still appear as a value under another type when the assembly defines
            // it.
            if (name == "<Module>" || name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal)
                || name.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal)
                || name.StartsWith("System.Runtime.CompilerServices", StringComparison.Ordinal))
            {
                continue;
            }
            Collector collector = new(md, pe);
            collector.Type(handle);
            // Nested types and calls to a type's own members resolve to the type's own name, so
            // nearly any type would otherwise list itself. A type that names no other one keeps an
            // entry with an empty set.
            collector.Found.Remove(name);
            result[name] = collector.Found;
        }
        return result;
    }

    /// <summary>
    /// Climbs the declaring types until none is left, then joins namespace and name. The namespace
    /// must be read after the climb, since metadata stores it on the outermost type: for Collector
    /// the loop steps once to TypeReferences and returns
    /// "Swapfall.Tests.Architecture.TypeReferences". A type in the global namespace gets its bare
    /// name, without a leading dot.
    /// </summary>
    private static string FullName(MetadataReader md, TypeDefinitionHandle handle)
    {
        TypeDefinition type = md.GetTypeDefinition(handle);
        while (!type.GetDeclaringType().IsNil)
        {
            handle = type.GetDeclaringType();
            type = md.GetTypeDefinition(handle);
        }
        string ns = md.GetString(type.Namespace);
        string name = md.GetString(type.Name);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>
    /// Implements the signature provider with int as a dummy result. What counts is the side effect
    /// of GetTypeFromDefinition adding to Found, so the values returned by the decode calls are
    /// ignored throughout.
    /// </summary>
    private sealed class Collector(MetadataReader md, PEReader pe) : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// Maps an opcode's value to its operand kind, built once by reflection over the public
        /// static fields of OpCodes. Il needs it to know how many bytes follow an instruction.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        public HashSet<string> Found { get; } = [];

        public void Type(TypeDefinitionHandle handle)
        {
            TypeDefinition type = md.GetTypeDefinition(handle);
            // Interfaces and System.Object have no base type; their nil handle is turned away at
            // the top of Entity.
            Entity(type.BaseType);
            foreach (InterfaceImplementationHandle i in type.GetInterfaceImplementations())
            {
                Entity(md.GetInterfaceImplementation(i).Interface);
            }
            Attributes(type.GetCustomAttributes());
            GenericParameters(type.GetGenericParameters());
            foreach (FieldDefinitionHandle f in type.GetFields())
            {
                FieldDefinition field = md.GetFieldDefinition(f);
                // Decoding is done for its callbacks. The context is null because generic
                // parameters are answered with 0 and need no lookup; their constraints are
                // gathered separately by GenericParameters.
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (PropertyDefinitionHandle p in type.GetProperties())
            {
                PropertyDefinition property = md.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (EventDefinitionHandle e in type.GetEvents())
            {
                Entity(md.GetEventDefinition(e).Type);
            }
            foreach (MethodDefinitionHandle m in type.GetMethods())
            {
                Method(md.GetMethodDefinition(m));
            }
            foreach (TypeDefinitionHandle nested in type.GetNestedTypes())
            {
                // The recursion uses the same collector, so closures and iterator classes add to
                // the Found set of the type that encloses them.
                Type(nested);
            }
        }

        private void Method(MethodDefinition method)
        {
            method.DecodeSignature(this, null);
            Attributes(method.GetCustomAttributes());
            GenericParameters(method.GetGenericParameters());
            foreach (ParameterHandle p in method.GetParameters())
            {
                Attributes(md.GetParameter(p).GetCustomAttributes());
            }
            // Abstract, interface and extern methods have no IL body, and their address is 0.
            // Their signature, attributes and constraints have already been collected by this
            // point.
            if (method.RelativeVirtualAddress == 0)
            {
                return;
            }
            MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                // Locals live in a signature of their own, apart from the method's. This is where
                // a type that was written as var shows up.
                md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            }
            foreach (ExceptionRegion region in body.ExceptionRegions)
            {
                // Finally and fault regions carry no catch type and yield a nil handle, which
                // Entity ignores.
                Entity(region.CatchType);
            }
            Il(body.GetILReader());
        }

        /// <summary>
        /// Steps through the instruction stream by reading an opcode and then consuming exactly its
        /// operand. A wrong operand size would make the next operand byte pass for an opcode, and
        /// every token after it would be misread.
        /// </summary>
        private void Il(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE)
                {
                    // 0xFE announces a two-byte opcode. The unchecked cast gives the negative
                    // short that OpCode.Value reports: bytes FE 01 (ceq) become 0xFE01, which is
                    // -511, the key stored in Operands.
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                }
                switch (Operands[code])
                {
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineSwitch:
                        // A switch stores a target count followed by that many four-byte offsets.
                        // With 3 targets, ReadInt32 consumes 4 bytes and the skip another 12.
                        int targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig:
                        // The operand is a four-byte metadata token whose high byte names the
                        // table, so Entity can branch on the handle's kind whether the token
                        // stands for a field, method, type or signature.
                        Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    default:
                        // The remaining kinds are four bytes wide: long branch targets, int
                        // constants, float constants and string tokens. None of them names a type.
                        il.Offset += 4;
                        break;
                }
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (CustomAttributeHandle a in attributes)
            {
                // An attribute is recorded through its constructor, which gives its declaring type
                // and the types of the constructor's parameters. The argument values are not
                // decoded.
                Entity(md.GetCustomAttribute(a).Constructor);
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (GenericParameterHandle p in parameters)
            {
                foreach (GenericParameterConstraintHandle c in md.GetGenericParameter(p).GetConstraints())
                {
                    Entity(md.GetGenericParameterConstraint(c).Type);
                }
            }
        }

        /// <summary>
        /// Turns a handle into names, recursing where one handle wraps another. Kinds without a
        /// case, such as a reference to a type in another assembly, fall through to the default and
        /// add nothing.
        /// </summary>
        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Found.Add(FullName(md, (TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    // The field's own type too: comparing a field with an enum value compiles to a plain number.
                    FieldDefinition field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Found.Add(FullName(md, field.GetDeclaringType()));
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    MethodDefinition method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Found.Add(FullName(md, method.GetDeclaringType()));
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    MemberReference member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a constructed generic type. For a call on a List of one of
                    // the assembly's types, it is a type specification, and decoding that reports
                    // the element type although List itself is foreign.
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        member.DecodeMethodSignature(this, null);
                    }
                    else
                    {
                        member.DecodeFieldSignature(this, null);
                    }
                    break;
                case HandleKind.MethodSpecification:
                    MethodSpecification instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call has two parts: the method being instantiated, resolved by
                    // another pass through Entity, and the type arguments, found by decoding the
                    // instantiation's signature.
                    Entity(instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    StandaloneSignature sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // Tokens in a method body reach this case through calli, whose operand is a
                    // method signature.
                    if (sig.GetKind() == StandaloneSignatureKind.Method)
                    {
                        sig.DecodeMethodSignature(this, null);
                    }
                    break;
                default:
                    break;
            }
        }

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // The decoder calls this for a type defined in the assembly, wherever it sits in a
            // signature. It is the point where the decoding route writes to Found.
            Found.Add(FullName(reader, handle));
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle,
            byte rawTypeKind)
        {
            return reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        public int GetSZArrayType(int elementType) => 0;

        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPinnedType(int elementType) => 0;

        /// <summary>
        /// Returns 0 without losing anything: the decoder has already visited the generic type and
        /// its arguments before it makes this call. The same holds for the array, pointer,
        /// by-reference and modified-type callbacks.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;

        public int GetGenericMethodParameter(object? genericContext, int index) => 0;

        public int GetGenericTypeParameter(object? genericContext, int index) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
