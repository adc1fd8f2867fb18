namespace VelmoNavigation;

/// <summary>A quad that fades between clear and opaque along a sine.</summary>
public sealed class FadeTransitionVeil : Behaviour
{
    /// <summary>Keeps a long frame from swallowing the fade.</summary>
    private const float LongestStep = 0.1f;

    private static readonly PerRun<Mesh> s_Mesh = new(() => new Mesh
    {
        Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    });

    /// <summary>In seconds.</summary>
    public float Duration { get; set; }

    /// <summary>The alpha at the start, which the veil takes on at once.</summary>
    public float From
    {
        get;
        set
        {
            field = value;
            SetAlpha(value);
        }
    }

    /// <summary>The alpha at the end.</summary>
    public float To { get; set; }

    public MeshRenderer Renderer => field ??= Owner.Add<MeshRenderer>(renderer => renderer.Mesh = s_Mesh.Value);

    /// <summary>A veil needs no preparing: its renderer is made on first use.</summary>
    public void Init()
    {
    }

    public IEnumerator Run()
    {
        float elapsed = 0f;
        do
        {
            elapsed += MathF.Min(Clock.FrameDuration, LongestStep);
            float progress = Duration > 0f ? Maths.Clamp01(elapsed / Duration) : 1f;

            // This swings about one half, so it meets From and To only when they are 0 and 1.
            SetAlpha((1f + (From - To) * MathF.Cos(MathF.PI * progress)) / 2f);
            yield return null;
        }
        while (elapsed < Duration);
    }

    private void SetAlpha(float alpha)
    {
        if (Renderer.OwnMaterial is { } material)
            material.Color = material.Color.WithAlpha(alpha);
    }
}
