using Kennix.Animation;
using VelmoCore.Resources;
using Wuffley;

namespace Kennix.ExpressionCaching;

/// <summary>Loads the puppies' expression packs in the background, one by one, and keeps them across scenes.</summary>
internal sealed class ExpressionCache : Behaviour
{
    /// <summary>Inside the project's resources folder.</summary>
    public const string TemplatePath = "Expressions/ExpressionCache";

    internal static readonly PerRun<ExpressionCache?> s_Instance = new();

    /// <summary>In the order of <see cref="DogName"/>.</summary>
    [Stored] internal List<ResourceReference> m_ExpressionPackReferences = [];

    private readonly Dictionary<DogName, ExpressionPack?> m_ExpressionPacks = [];
    private readonly List<DogName> m_LoadedDogs = [];
    private readonly List<DogName> m_LoadQueue = [.. Enum.GetValues<DogName>()];
    private bool m_IsLoading;

    public event Action<DogName>? OnDogWasLoaded;

    public static ExpressionCache Instance => s_Instance.Value = s_Instance.Value.OrNull() ?? CreateInstance();

    /// <summary>A pack that failed to load is here as none: scenes would otherwise wait for it for ever.</summary>
    public Dictionary<DogName, ExpressionPack?> ExpressionPacks => m_ExpressionPacks;

    /// <summary>In the order in which they arrived.</summary>
    public List<DogName> LoadedDogs => m_LoadedDogs;

    /// <summary>The one in front stays there while it loads.</summary>
    public List<DogName> LoadQueue => m_LoadQueue;

    public static ExpressionCache CreateInstance() =>
        WuffleyResourceUtil.CreatePersistent<ExpressionCache>(TemplatePath);

    public static void DestroyInstance()
    {
        s_Instance.Value.OrNull()?.Owner.Destroy();
        s_Instance.Value = null;
    }

    public void BeginLoading()
    {
        if (!m_IsLoading)
            StartRoutine(LoadQueuedPacks());
    }

    /// <summary>Has these puppies load next. The one that is loading now is taken out of the caller's list.</summary>
    public void Prioritize(List<DogName> dogs)
    {
        if (m_LoadQueue.Count == 0)
            return;

        dogs.Remove(m_LoadQueue[0]);
        foreach (DogName dog in dogs)
            m_LoadQueue.Remove(dog);
        m_LoadQueue.InsertRange(Math.Min(1, m_LoadQueue.Count), dogs);
        BeginLoading();
    }

    public bool IsDogLoaded(DogName dog) => m_ExpressionPacks.ContainsKey(dog);

    public bool IsDogLoaded(IEnumerable<DogName> dogs) => dogs.All(IsDogLoaded);

    public List<DogName> GetLoadedDogs() => [.. m_LoadedDogs];

    /// <summary>From the earliest loaded pack that has it.</summary>
    public Expression? GetExpression(string guid)
    {
        foreach (DogName dog in m_LoadedDogs)
        {
            if (m_ExpressionPacks[dog]?.GetExpression(guid) is { } expression)
                return expression;
        }

        return null;
    }

    internal static Expression? Resolve(ResourceReference? reference) =>
        reference?.Guid is { } guid ? Instance.GetExpression(guid) : null;

    private IEnumerator LoadQueuedPacks()
    {
        m_IsLoading = true;
        try
        {
            while (m_LoadQueue.Count > 0)
            {
                DogName dog = m_LoadQueue[0];
                if (!IsDogLoaded(dog) && m_ExpressionPackReferences.ElementAtOrDefault((int)dog) is { } reference)
                    yield return LoadPack(dog, reference);
                m_LoadQueue.Remove(dog);
            }
        }
        finally
        {
            m_IsLoading = false;
        }
    }

    private IEnumerator LoadPack(DogName dog, ResourceReference reference)
    {
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.LoadAsync<ExpressionPack>(reference);
        yield return request;

        m_ExpressionPacks[dog] = request.asset as ExpressionPack;
        m_LoadedDogs.Add(dog);
        OnDogWasLoaded?.Invoke(dog);
    }
}
