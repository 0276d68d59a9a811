/*
 * Reads a compiled assembly as data and reduces it to a map from type name to used type names. The
 * constructor visits each type definition, lets Uses gather handles from its metadata and IL, and
 * folds both ends of each use into their outermost types. Handles reach the shared list in two
 * ways: directly from AddType and AddMember, or through Collector while a signature is being
 * decoded. All reading finishes inside the constructor, and only strings remain in References.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Homeward.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types refers to, read from the compiled metadata and
/// method bodies: base types, interfaces, field, method and property signatures, attributes' types and
/// every type, field or method token in the IL. Compiler-made types (closures, iterators, lambdas) count
/// as part of the type that declares them. Constants and enum values are folded in by the compiler and
/// are not seen.
/// </summary>
public sealed class TypeReferenceGraph
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, which ScanIL rebuilds from the one or two bytes
    /// it reads.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = LoadOpCodes();

    /// <summary>
    /// Reads memory owned by the PEReader that the constructor disposes, so neither it nor the
    /// helpers using it may be called after construction.
    /// </summary>
    private readonly MetadataReader md;
    private readonly Dictionary<TypeDefinitionHandle, string> names = [];
    private readonly Dictionary<TypeDefinitionHandle, TypeDefinitionHandle> outermost = [];

    /// <summary>Each outermost type's full name mapped to the full names of the outermost types it uses.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> References { get; }

    public TypeReferenceGraph(string assemblyPath)
    {
        using FileStream stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        md = pe.GetMetadataReader();
        var refs = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // Nested types have their own entries in this list, so closures and iterators are visited
        // too and their uses land in the declaring type's set.
        foreach (TypeDefinitionHandle h in md.TypeDefinitions)
        {
            TypeDefinitionHandle top = Outermost(h);
            string name = Name(top);
            // The entry is made before any use is known, so a type that uses nothing still appears
            // as a key. Nested types find the set their outermost type already has.
            if (!refs.TryGetValue(name, out HashSet<string>? set))
            {
                refs[name] = set = new HashSet<string>(StringComparer.Ordinal);
            }

            foreach (TypeDefinitionHandle used in Uses(h, pe))
            {
                string usedName = Name(Outermost(used));
                // Drops uses within one outermost type, including those between it and its nested
                // types.
                if (usedName != name)
                {
                    set.Add(usedName);
                }
            }
        }

        References = refs;
    }

    /// <summary>
    /// Expects an outermost type, because metadata stores no namespace on a nested one.
    /// </summary>
    private string Name(TypeDefinitionHandle h)
    {
        if (!names.TryGetValue(h, out string? name))
        {
            TypeDefinition t = md.GetTypeDefinition(h);
            string ns = md.GetString(t.Namespace);
            string simple = md.GetString(t.Name);
            names[h] = name = ns.Length == 0 ? simple : ns + "." + simple;
        }

        return name;
    }

    private TypeDefinitionHandle Outermost(TypeDefinitionHandle h)
    {
        if (outermost.TryGetValue(h, out TypeDefinitionHandle top))
        {
            return top;
        }

        TypeDefinitionHandle current = h;
        // A type that is not nested has a nil declaring type, which ends the climb.
        while (md.GetTypeDefinition(current).GetDeclaringType() is { IsNil: false } parent)
        {
            current = parent;
        }

        outermost[h] = current;
        return current;
    }

    /// <summary>
    /// The list may hold the same handle many times; the caller's set removes the repeats.
    /// Signature results are discarded, because the provider writes into the same list as a side
    /// effect of decoding.
    /// </summary>
    private List<TypeDefinitionHandle> Uses(TypeDefinitionHandle h, PEReader pe)
    {
        var found = new List<TypeDefinitionHandle>();
        var provider = new Collector(found);
        TypeDefinition t = md.GetTypeDefinition(h);
        AddType(t.BaseType, provider, found);
        foreach (InterfaceImplementationHandle i in t.GetInterfaceImplementations())
        {
            AddType(md.GetInterfaceImplementation(i).Interface, provider, found);
        }

        AddAttributes(t.GetCustomAttributes(), provider, found);
        foreach (FieldDefinitionHandle f in t.GetFields())
        {
            FieldDefinition field = md.GetFieldDefinition(f);
            // The null context is enough because Collector answers generic parameters without
            // looking at it.
            field.DecodeSignature(provider, null);
            AddAttributes(field.GetCustomAttributes(), provider, found);
        }

        foreach (PropertyDefinitionHandle p in t.GetProperties())
        {
            md.GetPropertyDefinition(p).DecodeSignature(provider, null);
        }

        foreach (MethodDefinitionHandle m in t.GetMethods())
        {
            MethodDefinition method = md.GetMethodDefinition(m);
            method.DecodeSignature(provider, null);
            AddAttributes(method.GetCustomAttributes(), provider, found);
            // Abstract and extern methods have no IL body and carry address zero.
            if (method.RelativeVirtualAddress != 0)
            {
                MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // Local variable types live in a separate signature, which is nil for a method
                // without locals.
                if (!body.LocalSignature.IsNil)
                {
                    md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
                }

                ScanIL(body.GetILReader(), provider, found);
            }
        }

        return found;
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes, Collector provider, List<TypeDefinitionHandle> found)
    {
        foreach (CustomAttributeHandle a in attributes)
        {
            // An attribute record names its constructor, not its type, so the type is reached as
            // that constructor's declaring type.
            AddMember(md.GetCustomAttribute(a).Constructor, provider, found);
        }
    }

    /// <summary>
    /// Walks the instructions one by one. Each operand must be passed by its exact size, or the
    /// next operand byte would be read as an opcode and the rest of the method would be misread.
    /// </summary>
    private void ScanIL(BlobReader il, Collector provider, List<TypeDefinitionHandle> found)
    {
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE opens a two-byte opcode. For ceq the bytes FE 01 combine to 0xFE01, which wraps
            // to -511 as a short, the same value the reflection table uses as its key.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            OpCode op = opCodes[value];
            switch (op.OperandType)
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
                    // A switch stores a count and then one 4-byte offset per target, so three
                    // targets take 4 + 12 bytes. ReadInt32 has already passed the count.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                // These operands are metadata tokens. InlineTok, used by ldtoken, may name a type,
                // a field or a method, so AddToken sorts them by kind.
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    AddToken(il.ReadInt32(), provider, found);
                    break;
                // The remaining operands take 4 bytes: long branches, 32-bit integers, string and
                // signature tokens, and ShortInlineR, which is a 4-byte float despite its name.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    private void AddToken(int token, Collector provider, List<TypeDefinitionHandle> found)
    {
        EntityHandle handle = MetadataTokens.EntityHandle(token);
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
            case HandleKind.TypeReference:
            case HandleKind.TypeSpecification:
                AddType(handle, provider, found);
                break;
            default:
                AddMember(handle, provider, found);
                break;
        }
    }

    /// <summary>
    /// Notes the type that owns the member and, for references and generic instantiations, the
    /// types in the signature. Other handle kinds add nothing.
    /// </summary>
    private void AddMember(EntityHandle handle, Collector provider, List<TypeDefinitionHandle> found)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
                found.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                found.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            // Members of other assemblies arrive here, but so do members of the assembly's own
            // generic types once instantiated. For a call on Pool<Enemy>, the parent is a type
            // specification that yields both Pool and Enemy.
            case HandleKind.MemberReference:
                MemberReference member = md.GetMemberReference((MemberReferenceHandle)handle);
                AddType(member.Parent, provider, found);
                // Field and method signatures have different layouts, so the decoder has to match
                // the kind.
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(provider, null);
                }
                else
                {
                    member.DecodeFieldSignature(provider, null);
                }

                break;
            // A generic method call such as Make<Enemy>() splits in two: the recursion handles
            // Make itself and the decoded signature supplies Enemy.
            case HandleKind.MethodSpecification:
                MethodSpecification instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddMember(instantiation.Method, provider, found);
                instantiation.DecodeSignature(provider, null);
                break;
        }
    }

    private void AddType(EntityHandle handle, Collector provider, List<TypeDefinitionHandle> found)
    {
        // Interfaces have no base type, so the handle passed for it can be nil.
        if (handle.IsNil)
        {
            return;
        }

        // A type reference matches no case and is ignored, because it names a type in another
        // assembly. Specifications cover arrays and generic instantiations, which may still
        // contain the assembly's own types.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
                break;
        }
    }

    /// <summary>
    /// OpCodes exposes each instruction as a public static field, hence the null instance in
    /// GetValue.
    /// </summary>
    private static Dictionary<short, OpCode> LoadOpCodes()
    {
        var table = new Dictionary<short, OpCode>();
        foreach (System.Reflection.FieldInfo f in typeof(OpCodes).GetFields())
        {
            if (f.GetValue(null) is OpCode op)
            {
                table[op.Value] = op;
            }
        }

        return table;
    }

    /// <summary>Decodes signatures only to note the assembly's own types they name.</summary>
    private sealed class Collector(List<TypeDefinitionHandle> found) : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// The int results carry no meaning. The decoder visits element types and type arguments
        /// before it calls a method that combines them, so by then they have been noted and
        /// returning 0 is enough.
        /// </summary>
        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;

        public int GetGenericMethodParameter(object? genericContext, int index) => 0;

        public int GetGenericTypeParameter(object? genericContext, int index) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;

        public int GetPinnedType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        public int GetSZArrayType(int elementType) => 0;

        /// <summary>
        /// The only method here with an effect: each type defined in this assembly that a signature
        /// names passes through it.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            found.Add(handle);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => 0;
    }
}
