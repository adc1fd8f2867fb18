namespace Engine;

/// <summary>
/// A native class or object, whose methods and fields are reached by name. Callbacks are passed as delegates.
/// </summary>
public interface INativeObject
{
    /// <exception cref="NativeException">There is no such member, or it failed.</exception>
    object? Call(string member, params object?[] args);
}

public sealed class NativeException(string message) : Exception(message);

/// <summary>The way to the platform's named native classes, behind which the host registers stand-ins.</summary>
public static class NativeBridge
{
    /// <summary>The member by which a class answers with a new object of its own.</summary>
    public const string Constructor = "new";

    private static readonly PerRun<Dictionary<string, INativeObject>> s_Classes = new(() => []);
    private static readonly PerRun<INativeObject?> s_CurrentActivity = new();

    /// <summary>The app's activity, which many native methods take; none unless the host has one.</summary>
    public static ref INativeObject? CurrentActivity => ref s_CurrentActivity.Value;

    public static void Register(string className, INativeObject standIn) => s_Classes.Value[className] = standIn;

    public static bool Has(string className) => s_Classes.Value.ContainsKey(className);

    /// <exception cref="NativeException">The host has no such class.</exception>
    public static INativeObject Find(string className) =>
        s_Classes.Value.GetValueOrDefault(className) ?? throw new NativeException($"No native class {className}.");

    /// <exception cref="NativeException">The host has no such class, or none of which objects can be made.</exception>
    public static INativeObject Create(string className, params object?[] args) =>
        Find(className).Call<INativeObject>(Constructor, args);

    public static T Call<T>(this INativeObject target, string member, params object?[] args) =>
        (T)target.Call(member, args)!;
}

/// <summary>A stand-in made of delegates, one for each member.</summary>
public class NativeStandIn : INativeObject
{
    private readonly Dictionary<string, Func<object?[], object?>> m_Members = [];

    public NativeStandIn Answers(string member, Func<object?[], object?> body)
    {
        m_Members[member] = body;
        return this;
    }

    public NativeStandIn Does(string member, Action<object?[]> body) => Answers(member, args =>
    {
        body(args);
        return null;
    });

    public object? Call(string member, params object?[] args) =>
        m_Members.TryGetValue(member, out Func<object?[], object?>? body)
            ? body(args)
            : throw new NativeException($"No native member {member}.");
}
