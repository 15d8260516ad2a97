/*
 * Reflects over the compiled game assembly and pairs its types and methods with the source files
 * that the portable PDB records for them. GameSymbols builds the token-to-file maps once, in its
 * constructor. The dependency test then walks the game's types, gathers the types named in
 * declarations, signatures, locals and IL, and compares folder ranks. The opcode tables that the
 * IL walk reads are filled by the static constructor. A second test holds that each recorded file
 * lies in a folder the ranking knows, which the rank comparison relies on.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace SignStrike.Game.Tests;

/// <summary>
/// The folders of src/Game depend one way: code in a folder uses only its own folder and those before it in
/// <see cref="Order"/>. The check reads the compiled game and its debug symbols, so it sees what the code really
/// uses (calls, fields, signatures, locals, base types) and where each method was written. Constants are copied into
/// the code that reads them and leave no trace there, so a constant alone is not seen.
/// </summary>
public class FolderOrderTests
{
    /// <summary>
    /// The position is the rank: ui (3) may use framework (2) but not gameplay (4). A folder
    /// missing here ranks -1 and, as a target, would pass any comparison;
    /// EveryGameFileLiesInAnOrderedFolder rules that out.
    /// </summary>
    private static readonly string[] Order = ["publisher", "services", "framework", "ui", "gameplay", "screens"];

    /// <summary>
    /// Both tables are keyed by the low byte of the opcode value. Two-byte opcodes share the first
    /// byte 0xFE, so the second byte alone tells them apart.
    /// </summary>
    private static readonly Dictionary<int, OpCode> OneByte = new();
    private static readonly Dictionary<int, OpCode> TwoByte = new();

    static FolderOrderTests()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // Value is a signed short, so a two-byte opcode such as ceq (0xFE01) comes out
            // negative; the mask leaves 0x01 as its key.
            if (op.Size == 1) OneByte[op.Value & 0xFF] = op;
            else TwoByte[op.Value & 0xFF] = op;
        }
    }

    [Fact]
    public void EveryFolderUsesOnlyTheFoldersBelowIt()
    {
        var game = typeof(GameController).Assembly;
        var symbols = new GameSymbols(game);
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in game.GetTypes())
        {
            // A declaration is not tied to one file in the symbols, so when a type is spread over
            // several files each of them is charged with what the declaration uses.
            var declared = symbols.FilesOf(type);
            foreach (var used in TypesInDeclaration(type))
                foreach (var file in declared) Check(symbols.FolderOfFile(file), file, used);
            foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                if (method.DeclaringType != type) continue;
                var file = symbols.FileOf(method);
                // Methods with no recorded game file, such as abstract ones or those generated
                // into the build folder, have no folder to compare from.
                if (file is null) continue;
                foreach (var used in TypesInMethod(method)) Check(symbols.FolderOfFile(file), file, used);
            }
        }
        Assert.True(upward.Count == 0, "Code that uses a later folder (order: " + string.Join(" < ", Order) + "):\n" + string.Join("\n", upward));

        void Check(string folder, string file, Type used)
        {
            var target = Outermost(used);
            // This test must come before the folder lookup: metadata tokens are unique only within
            // a module, so a foreign type's token could match an unrelated game type.
            if (target.Assembly != game) return;
            var targetFolders = symbols.FoldersOf(target);
            // A target with no known file cannot be placed and passes. One spread over several
            // folders passes if any of them ranks low enough: parts in services (1) and ui (3) may
            // be used from framework (2), since 1 <= 2.
            if (targetFolders.Count == 0 || targetFolders.Any(f => Rank(f) <= Rank(folder))) return;
            upward.Add($"{file} uses {target.Name} ({string.Join(", ", symbols.FilesOf(target))})");
        }
    }

    [Fact]
    public void EveryGameFileLiesInAnOrderedFolder()
    {
        var symbols = new GameSymbols(typeof(GameController).Assembly);
        // Assert.All passes on an empty set, so symbols that yield no game file would go unnoticed
        // without this.
        Assert.NotEmpty(symbols.Files);
        Assert.All(symbols.Files, file => Assert.Contains(symbols.FolderOfFile(file), Order));
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a member is charged to the type that declares
    /// it and not to its subclasses.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int Rank(string folder) => Array.IndexOf(Order, folder);

    /// <summary>
    /// Reduces a type to the top-level definition that the symbols can place. For
    /// Dictionary&lt;int, Foo&gt;.Enumerator[] it strips the array, takes the generic definition of
    /// Enumerator and climbs to Dictionary&lt;,&gt;. Foo is lost on the way, which is why Parts
    /// yields generic arguments separately. The climb stops at a generic parameter, whose
    /// DeclaringType is its owner and not a type it is nested in.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (type.IsConstructedGenericType) type = type.GetGenericTypeDefinition();
        while (type.DeclaringType is not null && !type.IsGenericParameter) type = type.DeclaringType;
        return type;
    }

    // A type with every type it is built from: element types and generic arguments.
    private static IEnumerable<Type> Parts(Type? type)
    {
        // A generic parameter names no concrete type. Null arrives here too, for example as the
        // base type of an interface.
        if (type is null || type.IsGenericParameter) yield break;
        // For Dictionary<string, Foo[]> the walk yields the dictionary, string, Foo[] and then
        // Foo.
        yield return type;
        if (type.HasElementType)
            foreach (var part in Parts(type.GetElementType())) yield return part;
        if (type.IsConstructedGenericType)
            foreach (var argument in type.GetGenericArguments())
                foreach (var part in Parts(argument)) yield return part;
    }

    private static IEnumerable<Type> TypesInDeclaration(Type type)
    {
        var direct = new List<Type?> { type.BaseType };
        // GetInterfaces takes no binding flags, so interfaces that come in through the base type
        // count here as well.
        direct.AddRange(type.GetInterfaces());
        direct.AddRange(type.GetFields(Everything).Select(f => f.FieldType));
        direct.AddRange(type.GetProperties(Everything).Select(p => p.PropertyType));
        direct.AddRange(type.GetEvents(Everything).Select(e => e.EventHandlerType));
        direct.AddRange(type.GetCustomAttributesData().Select(a => a.AttributeType));
        return direct.SelectMany(Parts);
    }

    private static IEnumerable<Type> TypesInMethod(MethodBase method)
    {
        var direct = new List<Type?>();
        if (method is MethodInfo info) direct.Add(info.ReturnType);
        direct.AddRange(method.GetParameters().Select(p => p.ParameterType));
        direct.AddRange(method.GetCustomAttributesData().Select(a => a.AttributeType));
        // Abstract and extern methods have no IL body, and this is null for them; their signature
        // and attributes still count.
        var body = method.GetMethodBody();
        if (body is not null)
        {
            direct.AddRange(body.LocalVariables.Select(l => l.LocalType));
            direct.AddRange(TypesInCode(method, body.GetILAsByteArray() ?? []));
        }
        return direct.SelectMany(Parts);
    }

    // The types named by the operands of the method's instructions: the declaring type of a called method or
    // read field, and the types of casts, allocations and type tokens.
    private static IEnumerable<Type?> TypesInCode(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens in generic code can refer to type parameters by position, so resolving them needs
        // the generic arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        // GetGenericArguments throws on a constructor, so it is called only once the method is
        // known to be generic.
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The header has no step because instructions differ in length. A call at offset 0 takes
        // one opcode byte and a 4-byte token, so the next instruction starts at 5. One wrong size
        // would make operand bytes read as opcodes from there on.
        for (int at = 0; at < il.Length;)
        {
            var op = il[at] == 0xFE ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    // Type is itself a MemberInfo, so it has to be tested first; otherwise a
                    // nested type would be reported as the type that encloses it.
                    if (member is Type type) yield return type;
                    else if (member is not null)
                    {
                        yield return member.DeclaringType;
                        // The declaring type does not name the type arguments of a generic call:
                        // in Get<Foo>() only the method's own arguments show Foo.
                        if (member is MethodInfo { IsGenericMethod: true } generic)
                            foreach (var argument in generic.GetGenericArguments()) yield return argument;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch operand is a 4-byte count followed by that many 4-byte jump
                    // offsets, so three targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The 4-byte default takes in long branch targets, int and float constants, and string and
    /// signature tokens. Switch operands vary in length and never reach this method.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>Where each method and type of the game was written, from its portable debug symbols.</summary>
    private sealed class GameSymbols
    {
        // Marks the debug record that names the files of a type without method bodies (an enum, an interface).
        private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
        private const string GameRoot = "/src/Game/";

        private readonly Dictionary<int, string> _methodFiles = new();
        private readonly Dictionary<int, SortedSet<string>> _typeFiles = new();

        public SortedSet<string> Files { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// The order of the passes matters: methods get their files first, types then collect the
        /// files of their methods, and the type records last add to the sets made by the second
        /// pass.
        /// </summary>
        public GameSymbols(Assembly game)
        {
            var pdb = Path.ChangeExtension(game.Location, ".pdb");
            // Missing symbols fail here by name, since without them there would be nothing to
            // compare.
            Assert.True(File.Exists(pdb), $"No debug symbols beside the game at {pdb}.");
            // The provider owns the stream and the memory behind the reader, and both end with
            // this constructor, so the paths are copied out as strings.
            using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb));
            var reader = provider.GetMetadataReader();
            foreach (var handle in reader.MethodDebugInformation)
            {
                var info = reader.GetMethodDebugInformation(handle);
                var document = info.Document;
                // The document is nil when a method has no sequence points or when they span
                // several documents. In the second case the first point that names a document
                // stands for the whole method.
                if (document.IsNil)
                {
                    var points = info.GetSequencePoints().Select(p => p.Document).Where(d => !d.IsNil).ToList();
                    if (points.Count == 0) continue;
                    document = points[0];
                }
                var file = GameFile(reader, document);
                if (file is null) continue;
                // A method's debug row has the same number as its definition row in the assembly,
                // so this token equals the MetadataToken that reflection reports.
                var methodToken = MetadataTokens.GetToken(handle.ToDefinitionHandle());
                _methodFiles[methodToken] = file;
                Files.Add(file);
            }
            foreach (var type in game.GetTypes())
            {
                var files = new SortedSet<string>(StringComparer.Ordinal);
                foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
                    if (_methodFiles.TryGetValue(method.MetadataToken, out var file)) files.Add(file);
                _typeFiles[type.MetadataToken] = files;
            }
            foreach (var handle in reader.CustomDebugInformation)
            {
                var record = reader.GetCustomDebugInformation(handle);
                if (reader.GetGuid(record.Kind) != TypeDocuments || record.Parent.Kind != HandleKind.TypeDefinition) continue;
                var blob = reader.GetBlobReader(record.Value);
                var typeToken = MetadataTokens.GetToken(record.Parent);
                if (!_typeFiles.TryGetValue(typeToken, out var files)) _typeFiles[typeToken] = files = new(StringComparer.Ordinal);
                // The blob is a run of compressed document row numbers with no count in front, so
                // it is read until no bytes remain.
                while (blob.RemainingBytes > 0)
                {
                    var file = GameFile(reader, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                    if (file is null) continue;
                    files.Add(file);
                    Files.Add(file);
                }
            }
        }

        public string? FileOf(MethodBase method) => _methodFiles.GetValueOrDefault(method.MetadataToken);

        /// <summary>The files of the type and of the types nested in it.</summary>
        public IReadOnlyCollection<string> FilesOf(Type type)
        {
            var files = new SortedSet<string>(StringComparer.Ordinal);
            if (_typeFiles.TryGetValue(type.MetadataToken, out var own)) files.UnionWith(own);
            // Lambdas and async methods keep their bodies in nested types, so a type's own methods
            // may not show all the files it was written in.
            foreach (var nested in type.GetNestedTypes(Everything)) files.UnionWith(FilesOf(nested));
            return files;
        }

        public IReadOnlyCollection<string> FoldersOf(Type type) => FilesOf(type).Select(FolderOfFile).ToHashSet();

        /// <summary>
        /// "ui/Shop.cs" gives "ui". A file directly under src/Game gives its own file name, which
        /// Order lacks, so the folder test fails on it.
        /// </summary>
        public string FolderOfFile(string file) => file.Split('/')[0];

        // The path under src/Game, or none for a file outside it or generated into its build folder.
        private static string? GameFile(MetadataReader reader, DocumentHandle handle)
        {
            var name = reader.GetString(reader.GetDocument(handle).Name).Replace('\\', '/');
            // The last match is taken so that a checkout path which itself contains src/Game is
            // not cut too early: "/src/Game/work/src/Game/ui/A.cs" gives "ui/A.cs".
            int at = name.LastIndexOf(GameRoot, StringComparison.Ordinal);
            if (at < 0) return null;
            var file = name[(at + GameRoot.Length)..];
            return file.StartsWith("obj/", StringComparison.Ordinal) ? null : file;
        }
    }
}
