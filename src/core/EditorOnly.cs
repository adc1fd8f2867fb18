namespace VelmoCore;

/// <summary>The refusal given by whatever could only answer inside an editor.</summary>
internal static class EditorOnly
{
    public static InvalidOperationException Error() => new("This operation is only available while editing.");
}
