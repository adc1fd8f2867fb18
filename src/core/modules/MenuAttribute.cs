namespace VelmoCore.Menu;

/// <summary>Places a class or a method in an editor's menus. It has no effect in the app.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true)]
public abstract class MenuAttribute(string path) : Attribute
{
    public string Path => path;

    public int Sort { get; set; }

    /// <summary>The type whose context menu holds the entry; none for the main menu.</summary>
    public Type? Context { get; set; }
}

/// <summary>An entry that creates an asset of the marked class.</summary>
public sealed class CreateAssetAttribute(string path) : MenuAttribute(path);

/// <summary>A submenu.</summary>
public sealed class FolderAttribute(string path) : MenuAttribute(path);

/// <summary>An entry that calls the marked method.</summary>
public sealed class ItemAttribute(string path) : MenuAttribute(path);

/// <summary>A line between entries.</summary>
public sealed class SeparatorAttribute(string path) : MenuAttribute(path);

/// <summary>Marks the method that says whether an entry can be chosen.</summary>
public sealed class ValidationAttribute(string path) : MenuAttribute(path);
