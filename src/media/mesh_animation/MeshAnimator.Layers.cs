using Engine.UI;
using VelmoMesh.Internal;
using VelmoUI;

namespace VelmoMesh;

public sealed partial class MeshAnimator
{
    [Stored] internal AbstractMeshAnimatorLayer?[] m_Layers = [];
    [Stored] internal bool m_Locked;
    [Stored] internal string? m_Version;
    [Stored] internal MeshAnimatorRenderMode m_RenderMode;

    /// <summary>On a canvas, gives the animator a nested canvas of its own.</summary>
    [Stored] internal bool m_EnableCanvasOptimization;

    /// <summary>On a canvas, whether the layers take pointer hits.</summary>
    [Stored] internal bool m_RaycastTarget;

    public AbstractMeshAnimatorLayer?[] Layers
    {
        get => m_Layers;
        set
        {
            if (!ArrayUtil.Equal(m_Layers, value))
                m_Layers = value;
        }
    }

    /// <summary>Keeps the layer children as they are when the animation changes.</summary>
    public bool Locked { get => m_Locked; set => m_Locked = value; }

    /// <summary>That of the animation for which the layers were last built.</summary>
    public string? Version { get => m_Version; set => m_Version = value; }

    public bool Dirty => m_Version != Animation?.Version;

    public bool IsVisible => Array.Exists(m_Layers, static layer => layer.IsAlive() && layer.IsVisible);

    /// <summary>A flat box around all layers, at the animator's depth. A blank layer counts as a point.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector2 min = Vector2.PositiveInfinity;
            Vector2 max = Vector2.NegativeInfinity;
            foreach (AbstractMeshAnimatorLayer? layer in m_Layers)
            {
                if (!layer.IsAlive())
                    continue;

                Bounds box = layer.Bounds;
                if (box.Size.IsNear(Vector3.Zero))
                    box.Center = layer.Transform.Position;

                min = Vector2.Min(min, box.Min.XY);
                max = Vector2.Max(max, box.Max.XY);
            }

            Vector3 position = Transform.Position;
            return float.IsInfinity(min.X)
                ? new Bounds(position, Vector3.Zero)
                : Bounds.FromMinMax(min.WithZ(position.Z), max.WithZ(position.Z));
        }
    }

    /// <summary>Takes up the source's animation if its version is new. A play in progress goes on.</summary>
    /// <param name="force">Does so in any case, and replaces the layer children instead of adopting them.</param>
    public void Pull(bool force = false)
    {
        if (!force && !Dirty)
            return;

        CurrentIndex = m_CurrentIndex;
        ElapsedTime = 0f;
        m_Version = Animation?.Version;
        if (!m_Locked)
            Build(force);

        Jump();
    }

    public MeshAnimatorRenderMode DetectRenderMode() =>
        Transform is RectTransform ? MeshAnimatorRenderMode.Canvas : MeshAnimatorRenderMode.Default;

    public void BuildCanvasOptimization()
    {
        Ensure<Canvas>().IsPixelPerfect = false;
        if (m_RaycastTarget)
            Ensure<Raycaster>();
        else
            RemoveAll<Raycaster>();
    }

    public void RemoveCanvasOptimization()
    {
        RemoveAll<Raycaster>();
        RemoveAll<Canvas>();
    }

    private static void Remove(EngineObject victim)
    {
        if (World.Current.IsRunning)
            victim.Destroy();
        else
            victim.DestroyNow();
    }

    private void RemoveAll<T>() where T : Component => Array.ForEach(GetAll<T>(), Remove);

    private T Ensure<T>() where T : Component, new() => Array.Find(GetAll<T>(), own => !own.IsDoomed) ?? Owner.Add<T>();

    private void ApplyMeshes()
    {
        MeshAnimation? animation = Animation;
        for (int i = 0; i < m_Layers.Length; i++)
            m_Layers[i].OrNull()?.ApplyMesh(MeshAnimation.GetMesh(animation, m_CurrentIndex, i));
    }

    private void Build(bool force)
    {
        var slots = new AbstractMeshAnimatorLayer?[Animation?.Layers.Length ?? 0];
        AdoptChildren(force ? [] : slots);

        MeshAnimatorRenderMode mode = m_RenderMode == MeshAnimatorRenderMode.Auto ? DetectRenderMode() : m_RenderMode;
        bool isOnCanvas = mode == MeshAnimatorRenderMode.Canvas;
        for (int i = 0; i < slots.Length; i++)
            slots[i] ??= CreateLayer(AbstractMeshAnimatorLayer.IndexToName(i)!, isOnCanvas);

        Layers = slots;
        if (isOnCanvas && m_EnableCanvasOptimization)
            BuildCanvasOptimization();
        else
            RemoveCanvasOptimization();
    }

    /// <summary>Removes the layer children that find no free slot.</summary>
    private void AdoptChildren(AbstractMeshAnimatorLayer?[] slots)
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            // A child that an earlier build of this frame dropped is still here, but will not be for long.
            SceneObject child = Transform.GetChild(i).Owner;
            if (child.IsDoomed || child.Get<AbstractMeshAnimatorLayer>() is not { } layer)
                continue;

            int index = AbstractMeshAnimatorLayer.NameToIndex(child.Name);
            if (index >= 0 && index < slots.Length && slots[index] is null)
                slots[index] = layer;
            else
                Remove(child);
        }
    }

    private AbstractMeshAnimatorLayer CreateLayer(string name, bool isOnCanvas)
    {
        if (!isOnCanvas)
            return new SceneObject(name, Transform).Add<MeshAnimatorLayer>();

        SceneObject child = RectTransform.Create(name, Transform).Owner;
        child.Layer = Owner.Layer;
        child.Add<MeshGraphic>().TakesHits = m_RaycastTarget;
        return child.Add<MeshAnimatorCanvasLayer>();
    }
}
