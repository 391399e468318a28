using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The types of an assembly that may be data assets, found from its metadata. Asking the runtime for
/// every type of the game's library made it load all of them (some 1,400, most of them never used) and
/// took 20-60 ms of the start; the metadata tells which ones derive from <see cref="DataAsset"/> without
/// loading any, and only those are loaded.
/// </summary>
internal static class AssetTypeScan
{
    private const int DeepestChain = 64;

    /// <summary>
    /// The types of <paramref name="assembly"/> whose base types may lead to <see cref="DataAsset"/>, in
    /// the order of its type table (the order <see cref="Assembly.GetTypes"/> gives them); null when its
    /// metadata cannot be read or a type cannot be matched to it, so the caller asks the runtime instead.
    /// A base type the scan cannot place counts as leading there: only a type shown not to be an asset
    /// is left out.
    /// </summary>
    public static List<Type>? Candidates(Assembly assembly)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location))
        {
            return null;
        }
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var image = new PEReader(stream);
            if (!image.HasMetadata)
            {
                return null;
            }
            var metadata = image.GetMetadataReader();
            var verdicts = new Dictionary<EntityHandle, bool>();
            var assemblies = new Dictionary<AssemblyReferenceHandle, Assembly?>();
            var found = new List<Type>();
            foreach (var handle in metadata.TypeDefinitions)
            {
                if (!LeadsToAsset(metadata, handle, verdicts, assemblies, 0))
                {
                    continue;
                }
                var type = assembly.GetType(FullName(metadata, handle), throwOnError: false);
                if (type is null)
                {
                    return null;
                }
                found.Add(type);
            }
            return found;
        }
        catch (Exception e) when (e is BadImageFormatException or IOException or UnauthorizedAccessException or TypeLoadException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool LeadsToAsset(MetadataReader metadata, EntityHandle handle, Dictionary<EntityHandle, bool> verdicts, Dictionary<AssemblyReferenceHandle, Assembly?> assemblies, int depth)
    {
        if (verdicts.TryGetValue(handle, out var known))
        {
            return known;
        }
        bool verdict;
        if (depth > DeepestChain)
        {
            verdict = true;
        }
        else if (handle.Kind == HandleKind.TypeDefinition)
        {
            // No base type: an interface, the module's own type, or one the scan cannot see through.
            var baseType = metadata.GetTypeDefinition((TypeDefinitionHandle)handle).BaseType;
            verdict = !baseType.IsNil && LeadsToAsset(metadata, baseType, verdicts, assemblies, depth + 1);
        }
        else if (handle.Kind == HandleKind.TypeReference)
        {
            var reference = (TypeReferenceHandle)handle;
            verdict = !OfTheRuntime(metadata, reference)
                && (Resolve(metadata, reference, assemblies) is not { } type || typeof(DataAsset).IsAssignableFrom(type));
        }
        else if (handle.Kind == HandleKind.TypeSpecification && GenericDefinition(metadata, (TypeSpecificationHandle)handle) is { } definition)
        {
            verdict = LeadsToAsset(metadata, definition, verdicts, assemblies, depth + 1);
        }
        else
        {
            verdict = true;
        }
        verdicts[handle] = verdict;
        return verdict;
    }

    /// <summary>The generic type a base like <c>Table&lt;Skill&gt;</c> instantiates, or null for another kind of signature.</summary>
    private static EntityHandle? GenericDefinition(MetadataReader metadata, TypeSpecificationHandle handle)
    {
        const byte GenericInstance = 0x15, Class = 0x12, ValueType = 0x11;
        var signature = metadata.GetBlobReader(metadata.GetTypeSpecification(handle).Signature);
        if (signature.ReadByte() != GenericInstance || signature.ReadByte() is not (Class or ValueType))
        {
            return null;
        }
        return signature.ReadTypeHandle();
    }

    /// <summary>The runtime type another assembly's type reference names, or null when it cannot be placed.</summary>
    private static Type? Resolve(MetadataReader metadata, TypeReferenceHandle handle, Dictionary<AssemblyReferenceHandle, Assembly?> assemblies)
    {
        var reference = metadata.GetTypeReference(handle);
        var name = metadata.GetString(reference.Name);
        var scope = reference.ResolutionScope;
        try
        {
            if (scope.Kind == HandleKind.TypeReference)
            {
                return Resolve(metadata, (TypeReferenceHandle)scope, assemblies)?.GetNestedType(name, BindingFlags.Public | BindingFlags.NonPublic);
            }
            if (scope.Kind != HandleKind.AssemblyReference)
            {
                return null;
            }
            var at = (AssemblyReferenceHandle)scope;
            if (!assemblies.TryGetValue(at, out var assembly))
            {
                assemblies[at] = assembly = Assembly.Load(metadata.GetAssemblyReference(at).GetAssemblyName());
            }
            var space = metadata.GetString(reference.Namespace);
            return assembly?.GetType(space.Length == 0 ? name : space + "." + name, throwOnError: false);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a type reference names a type of the runtime's own libraries (signed with their keys), which
    /// know nothing of the engine and so hold no asset type: most bases are <c>object</c>, enums and the like,
    /// and looking each one's library up took half of the search.
    /// </summary>
    private static bool OfTheRuntime(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var scope = metadata.GetTypeReference(handle).ResolutionScope;
        while (scope.Kind == HandleKind.TypeReference)
        {
            scope = metadata.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
        }
        if (scope.Kind != HandleKind.AssemblyReference)
        {
            return false;
        }
        var key = metadata.GetBlobBytes(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).PublicKeyOrToken);
        return key.Length == 8 && Array.IndexOf(RuntimeKeys, Convert.ToHexStringLower(key)) >= 0;
    }

    private static readonly string[] RuntimeKeys = ["b03f5f7f11d50a3a", "7cec85d7bea7798e", "cc7b13ffcd2ddd51", "adb9793829ddae60", "31bf3856ad364e35"];

    private static string FullName(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        var definition = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(definition.Name);
        var declaring = definition.GetDeclaringType();
        if (!declaring.IsNil)
        {
            return FullName(metadata, declaring) + "+" + name;
        }
        var space = metadata.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
