/*
 * Reads an assembly's file as data, without running its code, so that tests can check who uses
 * what. Uses walks the method bodies, Tokens cuts each body into metadata tokens, and Resolve
 * turns a token into a Use, or null when it does not lead to one of the assembly's own types or
 * members. Uses then adds the user's names. All of this reads through the one PEReader opened in
 * the constructor, and the sequences are lazy, so they must be enumerated before Dispose.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pellowick.Game.Tests;

/// <summary>
/// Reads a built assembly's metadata: the assemblies and outside namespaces it refers to, and every use its method
/// bodies make of its own types and members, with where they are declared and whether they are public.
/// </summary>
internal sealed class AssemblyRules : IDisposable
{
    /// <summary>
    /// IL instructions differ in length, so finding the next one takes the operand kind of the
    /// present one. The table is filled from the static fields of OpCodes and keyed by the signed
    /// 16-bit value, which is negative for two-byte opcodes.
    /// </summary>
    private static readonly Dictionary<short, OperandType> _operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly PEReader _pe;
    private readonly MetadataReader _md;

    public AssemblyRules(Assembly assembly)
    {
        // The assembly must have been loaded from a file, as its Location is opened here. The
        // PEReader owns the stream and closes it when disposed.
        _pe = new PEReader(File.OpenRead(assembly.Location));
        _md = _pe.GetMetadataReader();
    }

    public IEnumerable<string> ReferencedAssemblies =>
        _md.AssemblyReferences.Select(h => _md.GetString(_md.GetAssemblyReference(h).Name));

    /// <summary>The namespaces of every outside type the assembly names.</summary>
    public IEnumerable<string> ReferencedNamespaces =>
        _md.TypeReferences.Select(h => _md.GetString(_md.GetTypeReference(h).Namespace)).Distinct();

    /// <summary>
    /// Every use of one of the assembly's own types or members from a method body: who uses what, and whether what
    /// is used is open outside the assembly (public, or protected for a type that derives from its owner).
    /// </summary>
    public IEnumerable<Use> Uses()
    {
        foreach (var typeHandle in _md.TypeDefinitions)
        {
            var type = _md.GetTypeDefinition(typeHandle);
            // Nested types are in the list too, among them the closures of lambdas, and count
            // under the namespace of their outermost type.
            var user = Namespace(typeHandle);
            foreach (var methodHandle in type.GetMethods())
            {
                var method = _md.GetMethodDefinition(methodHandle);
                // An address of zero means there is no body to read, as with abstract and extern
                // methods.
                if (method.RelativeVirtualAddress == 0)
                {
                    continue;
                }
                var il = _pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
                foreach (var token in Tokens(il))
                {
                    if (Resolve(MetadataTokens.EntityHandle(token)) is { } used)
                    {
                        yield return used with { User = $"{user}.{_md.GetString(type.Name)}.{_md.GetString(method.Name)}", UserNamespace = user };
                    }
                }
            }
        }
    }

    public void Dispose() => _pe.Dispose();

    /// <summary>
    /// Walks the body from its first byte, and every operand must be stepped over by its exact
    /// size. One wrong size would make the rest of the body read as the wrong instructions.
    /// </summary>
    private static IEnumerable<int> Tokens(BlobReader il)
    {
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE opens a two-byte opcode: FE 01 becomes 0xFE01, which as a short is -511, the
            // key the table holds for it.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il.ReadByte());
            }
            // An opcode that is not in the table throws. InlineNone needs no case, since it has no
            // operand bytes.
            switch (_operands[code])
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    tokens.Add(il.ReadInt32());
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then one 4-byte offset per target, so 3 targets
                    // take 4 + 12 bytes.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // These operands are 4 bytes as well, but name no type or member, so they are
                // passed over.
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
        return tokens;
    }

    /// <summary>
    /// A call to a generic method carries a MethodSpecification, which is unwrapped to the method
    /// behind it and resolved again. Kinds without a case, such as references to outside types,
    /// give null and are not counted.
    /// </summary>
    private Use? Resolve(EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeDefinition => TypeUse((TypeDefinitionHandle)handle),
        HandleKind.MethodDefinition => MethodUse((MethodDefinitionHandle)handle),
        HandleKind.FieldDefinition => FieldUse((FieldDefinitionHandle)handle),
        HandleKind.MethodSpecification => Resolve(_md.GetMethodSpecification((MethodSpecificationHandle)handle).Method),
        HandleKind.MemberReference => MemberOfGeneric((MemberReferenceHandle)handle),
        _ => null,
    };

    private Use TypeUse(TypeDefinitionHandle handle) =>
        new(Namespace(handle), Name(handle), IsVisible(handle));

    private Use MethodUse(MethodDefinitionHandle handle)
    {
        var method = _md.GetMethodDefinition(handle);
        var owner = method.GetDeclaringType();
        var access = method.Attributes & MethodAttributes.MemberAccessMask;
        // Protected and protected internal count as open, while private protected does not. An
        // open member still counts as closed when its type cannot be seen from outside.
        var open = access is MethodAttributes.Public or MethodAttributes.Family or MethodAttributes.FamORAssem;
        return new(Namespace(owner), $"{Name(owner)}.{_md.GetString(method.Name)}", open && IsVisible(owner));
    }

    private Use FieldUse(FieldDefinitionHandle handle)
    {
        var field = _md.GetFieldDefinition(handle);
        var owner = field.GetDeclaringType();
        var access = field.Attributes & FieldAttributes.FieldAccessMask;
        var open = access is FieldAttributes.Public or FieldAttributes.Family or FieldAttributes.FamORAssem;
        return new(Namespace(owner), $"{Name(owner)}.{_md.GetString(field.Name)}", open && IsVisible(owner));
    }

    /// <summary>A member of one of our generic types, reached through its instantiation: judged by its definition's name.</summary>
    private Use? MemberOfGeneric(MemberReferenceHandle handle)
    {
        var reference = _md.GetMemberReference(handle);
        // Members of plain outside types have a TypeReference as parent and end here.
        if (reference.Parent.Kind != HandleKind.TypeSpecification)
        {
            return null;
        }
        var blob = _md.GetBlobReader(_md.GetTypeSpecification((TypeSpecificationHandle)reference.Parent).Signature);
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
        {
            return null;
        }
        // Steps over the class or value type marker that stands between the generic instance code
        // and the type handle. Without this read the handle would be read from the wrong place.
        blob.ReadSignatureTypeCode();
        // A generic type from another assembly, such as List, has a TypeReference here and gives
        // null.
        if (blob.ReadTypeHandle() is not { Kind: HandleKind.TypeDefinition } owner)
        {
            return null;
        }
        var ownerHandle = (TypeDefinitionHandle)owner;
        var name = _md.GetString(reference.Name);
        var type = _md.GetTypeDefinition(ownerHandle);
        var methods = type.GetMethods().Where(m => _md.GetString(_md.GetMethodDefinition(m).Name) == name).Select(MethodUse);
        var fields = type.GetFields().Where(f => _md.GetString(_md.GetFieldDefinition(f).Name) == name).Select(FieldUse);
        var matches = methods.Concat(fields).ToList();
        // Members are matched by name alone, so overloads cannot be told apart. If one overload is
        // public and another internal, the use counts as open. The first match can stand for the
        // rest, as they share namespace and name.
        return matches.Count == 0 ? null : matches[0] with { IsOpen = matches.Any(m => m.IsOpen) };
    }

    /// <summary>
    /// A nested type is visible only if it and each type around it are: a public type nested in an
    /// internal one gives false.
    /// </summary>
    private bool IsVisible(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        var visibility = type.Attributes & TypeAttributes.VisibilityMask;
        return type.GetDeclaringType().IsNil
            ? visibility == TypeAttributes.Public
            : visibility is TypeAttributes.NestedPublic or TypeAttributes.NestedFamily or TypeAttributes.NestedFamORAssem && IsVisible(type.GetDeclaringType());
    }

    /// <summary>The namespace of a type; a nested type's is its outermost declaring type's.</summary>
    private string Namespace(TypeDefinitionHandle handle)
    {
        // Metadata leaves the namespace of a nested type empty, so the search climbs to the
        // outermost type.
        var type = _md.GetTypeDefinition(handle);
        return type.GetDeclaringType().IsNil ? _md.GetString(type.Namespace) : Namespace(type.GetDeclaringType());
    }

    /// <summary>
    /// Nested names are joined with a plus sign from the outside in, as in Outer+Inner.
    /// </summary>
    private string Name(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        return type.GetDeclaringType().IsNil ? _md.GetString(type.Name) : $"{Name(type.GetDeclaringType())}+{_md.GetString(type.Name)}";
    }

    /// <summary>One use: the namespace and name of what is used, whether it is open all the way out, and who uses it.</summary>
    public sealed record Use(string Namespace, string Name, bool IsOpen)
    {
        /// <summary>
        /// Stays empty in what Resolve returns, because a token tells only what is used; Uses fills
        /// it in on a copy.
        /// </summary>
        public string User { get; init; } = "";

        public string UserNamespace { get; init; } = "";
    }
}
