using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Comal.Game.Tests.data.Layers;

/// <summary>
/// The source folders each type of an assembly is declared in, read from its portable PDB: the documents of its
/// methods' sequence points, and for types without method bodies (enums, plain records) the documents the compiler
/// lists for the type itself. Namespaces do not follow the game's folders, so the files are the only sound guide.
/// </summary>
public sealed class SourceFolders
{
    // The compiler's record of the documents of a type that has no method with sequence points.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<int, HashSet<string>> _folders = [];

    /// <param name="projectFolder">The project's folder name in the document paths, e.g. "Comal.Game".</param>
    public SourceFolders(Assembly assembly, string projectFolder)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        // Beside the assembly or embedded in it, whichever the build made.
        static Stream? Open(string path) => File.Exists(path) ? File.OpenRead(path) : null;
        if (!pe.TryOpenAssociatedPortablePdb(assembly.Location, Open, out var provider, out _) || provider is null)
            throw new InvalidOperationException($"no portable PDB for {assembly.Location}");
        using var pdbProvider = provider;
        var md = pe.GetMetadataReader();
        var pdb = pdbProvider.GetMetadataReader();
        var marker = "/" + projectFolder + "/";

        string? FolderOf(DocumentHandle handle)
        {
            var path = pdb.GetString(pdb.GetDocument(handle).Name).Replace('\\', '/');
            var at = path.LastIndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
                return null;
            var rest = path[(at + marker.Length)..];
            var slash = rest.IndexOf('/');
            return slash < 0 ? "" : rest[..slash];
        }

        void Add(TypeDefinitionHandle type, DocumentHandle document)
        {
            if (FolderOf(document) is not { } folder)
                return;
            var token = MetadataTokens.GetToken(type);
            if (!_folders.TryGetValue(token, out var set))
                _folders[token] = set = [];
            set.Add(folder);
        }

        foreach (var typeHandle in md.TypeDefinitions)
            foreach (var methodHandle in md.GetTypeDefinition(typeHandle).GetMethods())
            {
                var info = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle());
                if (info.SequencePointsBlob.IsNil)
                    continue;
                foreach (var point in info.GetSequencePoints())
                    if (!point.Document.IsNil)
                        Add(typeHandle, point.Document);
            }

        foreach (var cdiHandle in pdb.CustomDebugInformation)
        {
            var cdi = pdb.GetCustomDebugInformation(cdiHandle);
            if (cdi.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(cdi.Kind) != TypeDefinitionDocuments)
                continue;
            var blob = pdb.GetBlobReader(cdi.Value);
            while (blob.RemainingBytes > 0)
                Add((TypeDefinitionHandle)cdi.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }
    }

    /// <summary>
    /// The folders (first path element under the project, "" for its root) a type is declared in. A type without
    /// sources of its own is where its nested types are (an outer class that only holds them), else where its outer type is.
    /// </summary>
    public IReadOnlySet<string> Of(Type type)
    {
        if (_folders.TryGetValue(type.MetadataToken, out var own))
            return own;
        var inner = new HashSet<string>();
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (_folders.TryGetValue(nested.MetadataToken, out var set))
                inner.UnionWith(set);
        if (inner.Count > 0)
            return inner;
        return type.DeclaringType is { } outer ? Of(outer) : inner;
    }
}
