using VelmoUtils;

namespace VelmoCore.Submodules;

/// <summary>Where the <see cref="SubmoduleMap"/> gets its answers.</summary>
internal interface ISubmoduleMapAdaptor
{
    Type?[] SubmoduleTypes { get; }

    /// <summary>An element without any text if the type is not in the map.</summary>
    SubmoduleMapElement Find(Type type);

    Type? GetSubmoduleType(string path);
}

/// <summary>Answers from the built-in map.</summary>
internal sealed class SubmoduleMapPlayerAdaptor : ISubmoduleMapAdaptor
{
    public Type?[] SubmoduleTypes => Array.ConvertAll(Elements, element => TypeUtil.GetType(element.SubmoduleType));

    private static SubmoduleMapElement[] Elements => SubmoduleMap.Instance.Elements;

    public SubmoduleMapElement Find(Type type) =>
        Array.Find(Elements, element => element.SubmoduleType == type.FullName);

    public Type? GetSubmoduleType(string path)
    {
        return TypeUtil.GetType(Array.Find(Elements, HoldsPath).SubmoduleType);

        bool HoldsPath(SubmoduleMapElement element) =>
            element.SubmodulePath is { } folder && path.StartsWith(folder, StringComparison.Ordinal);
    }
}

/// <summary>Stands for an editor's project, which the app does not have.</summary>
internal sealed class SubmoduleMapEditorAdaptor : ISubmoduleMapAdaptor
{
    public Type?[] SubmoduleTypes => throw EditorOnly.Error();

    public SubmoduleMapElement Find(Type type) => throw EditorOnly.Error();

    public Type? GetSubmoduleType(string path) => throw EditorOnly.Error();
}
