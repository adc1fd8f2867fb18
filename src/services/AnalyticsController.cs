using VelmoCore.Resources;

namespace VelmoBiz;

/// <summary>The long-lived object on which the analytics observers sit.</summary>
public sealed class AnalyticsController : Behaviour
{
    private static readonly PerRun<AnalyticsController?> s_Instance = new();

    /// <summary>Makes the controller from its template, unless there is one.</summary>
    public static void Init(ResourceReference template)
    {
        if (World.Current.IsQuitting || s_Instance.Value.IsAlive())
            return;

        var request = ResourceReferenceLoader.Load<AnalyticsController>(template);
        if (request.asset is not AnalyticsController original)
        {
            Log.Error(request.error ?? "The analytics template is missing.");
            return;
        }

        s_Instance.Value = original.Clone();
        s_Instance.Value.Name = original.Name;
        s_Instance.Value.Owner.MakePersistent();
    }
}
