/*
 * Builds a graph of which namespace folders of an assembly use which, by walking the metadata and
 * IL of its file on disk. Read goes through the type definitions one by one: AddEntity, ReadBody
 * and the signature decoder all drop the types they meet into one shared set, which Read then
 * turns into arrows between folders. Only types defined in the same assembly count, and arrows
 * within a folder are dropped. The finished graph is then queried through TwoWayPairs for direct
 * mutual use, Cycles for longer loops and Why for the types behind an arrow.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Rigsmith.Tests.Structure;

/// <summary>
/// Which folders of one built assembly use which, read from its metadata: every type named in a signature,
/// a base type, an interface or a method body counts, so a call, a field read or a `new` all make an arrow.
/// A folder is the part of a type's namespace after the assembly's root (`Rigsmith.Orders` gives `Orders`).
/// </summary>
public sealed class FolderGraph
{
    /// <summary>
    /// Tells ReadBody what follows each opcode, taken by reflection from the OpCodes fields so that
    /// no table has to be kept by hand. The key is the signed 16-bit value, so two-byte opcodes
    /// have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    public string Root { get; }
    /// <summary>
    /// Each folder that holds a type has an entry, even when it uses no other folder and its set is
    /// empty.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Uses { get; }
    /// <summary>
    /// Keyed "from&gt;to", as in "Orders&gt;Workbench", with entries such as "GameManager -&gt;
    /// PartsAssembleManager". Why builds the same key, so the two must change together.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _why;

    private FolderGraph(string root, Dictionary<string, HashSet<string>> uses, Dictionary<string, HashSet<string>> why)
    {
        Root = root;
        Uses = uses.ToDictionary(p => p.Key, p => (IReadOnlySet<string>)p.Value);
        _why = why;
    }

    /// <summary>The types behind the arrow from one folder to another, "User -> Used", for a failure's message.</summary>
    public IEnumerable<string> Why(string from, string to) =>
        _why.TryGetValue(from + ">" + to, out var set) ? set.Order(StringComparer.Ordinal) : [];

    public static FolderGraph Read(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        // The assembly's name is taken as its root namespace; types outside that namespace are in
        // no folder and make no arrows.
        var root = assembly.GetName().Name!;
        var uses = new Dictionary<string, HashSet<string>>();
        var why = new Dictionary<string, HashSet<string>>();
        // The collector holds this same set, so it must be cleared and refilled, never replaced by
        // a new one.
        var seen = new HashSet<TypeDefinitionHandle>();
        var provider = new Collector(seen);

        foreach (var typeHandle in md.TypeDefinitions)
        {
            var from = FolderOf(md, typeHandle, root);
            if (from is null) continue;
            // Emptied for each type, or the arrows of the type before would be credited to this
            // one.
            seen.Clear();
            var type = md.GetTypeDefinition(typeHandle);
            AddEntity(md, type.BaseType, provider);
            foreach (var i in type.GetInterfaceImplementations()) AddEntity(md, md.GetInterfaceImplementation(i).Interface, provider);
            foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(provider, null);
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                method.DecodeSignature(provider, null);
                // An address of 0 means there is no IL body, as with abstract and interface
                // methods.
                if (method.RelativeVirtualAddress != 0) ReadBody(md, pe.GetMethodBody(method.RelativeVirtualAddress), provider);
            }
            // The entry is made before any target is known, which is what gives a folder without
            // arrows its empty set.
            var targets = uses.TryGetValue(from, out var set) ? set : uses[from] = [];
            foreach (var used in seen)
            {
                var to = FolderOf(md, used, root);
                if (to is null || to == from) continue;
                targets.Add(to);
                var key = from + ">" + to;
                (why.TryGetValue(key, out var types) ? types : why[key] = []).Add(TypeName(md, typeHandle) + " -> " + TypeName(md, used));
            }
        }
        return new FolderGraph(root, uses, why);
    }

    /// <summary>Pairs of folders that use each other, each written "A-B" with A before B in ordinal order.</summary>
    public IReadOnlySet<string> TwoWayPairs() =>
        Uses.SelectMany(p => p.Value.Where(to => string.CompareOrdinal(p.Key, to) < 0 && Reaches(to, p.Key)).Select(to => p.Key + "-" + to))
            .ToHashSet();

    /// <summary>Groups of two or more folders that reach one another through any path, each sorted.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Sorted first, so the groups and their members come out in a stable ordinal order.
        var folders = Uses.Keys.Concat(Uses.Values.SelectMany(v => v)).Distinct().Order(StringComparer.Ordinal).ToList();
        var cycles = new List<IReadOnlyList<string>>();
        var placed = new HashSet<string>();
        foreach (var f in folders)
        {
            if (placed.Contains(f)) continue;
            // Folders that f can reach and that can reach f. With A using B, B using C and C using
            // A, the group found from A is A, B, C. Mutual reach is the same seen from any member,
            // so placed folders can be skipped without losing a group.
            var group = folders.Where(g => g == f || (ReachesVia(f, g) && ReachesVia(g, f))).ToList();
            placed.UnionWith(group);
            // A folder alone is no cycle; f is always in its own group.
            if (group.Count > 1) cycles.Add(group);
        }
        return cycles;
    }

    /// <summary>
    /// One arrow only, unlike ReachesVia, which follows whole paths.
    /// </summary>
    private bool Reaches(string from, string to) => Uses.TryGetValue(from, out var set) && set.Contains(to);

    /// <summary>
    /// Depth-first search with its own stack. The target is tested as an arrow is followed, so a
    /// path has at least one arrow, and the visited set ends the search when folders form a loop.
    /// </summary>
    private bool ReachesVia(string from, string to)
    {
        var stack = new Stack<string>([from]);
        var visited = new HashSet<string>();
        while (stack.Count > 0)
        {
            var f = stack.Pop();
            if (!visited.Add(f) || !Uses.TryGetValue(f, out var next)) continue;
            foreach (var n in next)
            {
                if (n == to) return true;
                stack.Push(n);
            }
        }
        return false;
    }

    private static string? FolderOf(MetadataReader md, TypeDefinitionHandle handle, string root)
    {
        // A nested type has an empty namespace in metadata, so the outermost type around it
        // decides the folder.
        var type = md.GetTypeDefinition(handle);
        while (type.IsNested) type = md.GetTypeDefinition(type.GetDeclaringType());
        var ns = md.GetString(type.Namespace);
        if (ns == root) return "(root)";
        // The dot keeps a namespace that merely starts with the same letters out. With root
        // "Rigsmith.Platform", "Rigsmith.Platform.Store" gives "Store", and deeper namespaces
        // below it give "Store" as well.
        return ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns[(root.Length + 1)..].Split('.')[0] : null;
    }

    /// <summary>
    /// Names the outermost type, so use from within a nested type is reported under the type that
    /// contains it.
    /// </summary>
    private static string TypeName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        while (type.IsNested) type = md.GetTypeDefinition(type.GetDeclaringType());
        return md.GetString(type.Name);
    }

    /// <summary>
    /// Walks the IL one instruction at a time. Each operand must be consumed at its exact size,
    /// even when its value is of no interest, or the next read would take operand bytes for an
    /// opcode.
    /// </summary>
    private static void ReadBody(MetadataReader md, MethodBodyBlock body, Collector provider)
    {
        // Types of local variables are listed in a signature of their own, which is nil for a
        // method without locals.
        if (!body.LocalSignature.IsNil)
            md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE starts a two-byte opcode. The bytes FE 01 become 0xFE01, which is -511 as a
            // short, the form OpCode.Value uses; the cast is unchecked because the number does not
            // fit a positive short.
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (Operands[code])
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.ReadByte(); break;
                case OperandType.InlineVar: il.ReadInt16(); break;
                case OperandType.InlineI8 or OperandType.InlineR: il.ReadInt64(); break;
                case OperandType.InlineSwitch:
                    // The count is read before the offset it moves: `Offset += 4 * ReadInt32()` would take the old offset.
                    int targets = il.ReadInt32();
                    // Skips the jump offsets, four bytes each: a switch with three targets has 4 +
                    // 12 bytes of operand.
                    il.Offset += 4 * targets;
                    break;
                // The operand is a four-byte metadata token, the only kind of operand that is
                // followed to a type.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    AddEntity(md, MetadataTokens.EntityHandle(il.ReadInt32()), provider);
                    break;
                // What is left takes four bytes: long branches, 32-bit ints and floats, and string
                // and signature tokens.
                default: il.ReadInt32(); break;
            }
        }
    }

    /// <summary>
    /// Notes the types behind one metadata handle. Kinds without a case, such as a reference to a
    /// type of another assembly, add nothing.
    /// </summary>
    private static void AddEntity(MetadataReader md, EntityHandle handle, Collector provider)
    {
        // Interfaces have no base type, and their handle is nil.
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition: provider.Seen.Add((TypeDefinitionHandle)handle); break;
            case HandleKind.TypeSpecification: md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null); break;
            // For a field or method defined here only the declaring type is noted. The types in
            // the member's own signature belong to that declaring type and are picked up when Read
            // comes to it.
            case HandleKind.FieldDefinition: provider.Seen.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()); break;
            case HandleKind.MethodDefinition: provider.Seen.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()); break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                // The parent can be a constructed generic type, so it goes through AddEntity again
                // to reach its type arguments.
                AddEntity(md, member.Parent, provider);
                if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(provider, null);
                else member.DecodeFieldSignature(provider, null);
                break;
            case HandleKind.MethodSpecification:
                // A call to a generic method with its type arguments filled in. The method leads
                // to its owner and the signature to the arguments, so naming a type only between
                // the angle brackets makes an arrow too.
                var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddEntity(md, instantiation.Method, provider);
                instantiation.DecodeSignature(provider, null);
                break;
        }
    }

    /// <summary>Decodes signatures only to note every type of this assembly they name.</summary>
    private sealed class Collector(HashSet<TypeDefinitionHandle> seen) : ISignatureTypeProvider<int, object?>
    {
        public HashSet<TypeDefinitionHandle> Seen { get; } = seen;
        /// <summary>
        /// The one place where decoding a signature adds to the set. The returned 0 means nothing;
        /// the interface just demands a result.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Seen.Add(handle);
            return 0;
        }
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        /// <summary>
        /// Decodes the nested specification with this same collector, so types inside it are noted
        /// as well.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// From here on the parts of a composite type have been decoded before the call: for an
        /// array of X, X has already been through GetTypeFromDefinition. So there is nothing left
        /// to note.
        /// </summary>
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
