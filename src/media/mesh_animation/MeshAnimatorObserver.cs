namespace VelmoMesh;

/// <summary>For components on the object of a <see cref="MeshAnimator"/>. They are told even while disabled.</summary>
public interface IMeshAnimatorObserver
{
    /// <summary>The animator shows another frame.</summary>
    void OnMeshAnimatorJump(MeshAnimator animator);

    void OnMeshAnimatorPlay(MeshAnimator animator);

    void OnMeshAnimatorStop(MeshAnimator animator);
}

/// <summary>Passes an animator's events on to callbacks set in code, for as long as it is enabled.</summary>
public class MeshAnimatorObserver : Behaviour, IMeshAnimatorObserver
{
    public delegate void Delegate(MeshAnimator animator);

    public Delegate? JumpDelegate { get; set; }

    public Delegate? PlayDelegate { get; set; }

    public Delegate? StopDelegate { get; set; }

    public virtual void OnMeshAnimatorJump(MeshAnimator animator) => Forward(JumpDelegate, animator);

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator) => Forward(PlayDelegate, animator);

    public virtual void OnMeshAnimatorStop(MeshAnimator animator) => Forward(StopDelegate, animator);

    private void Forward(Delegate? callback, MeshAnimator animator)
    {
        if (Enabled)
            callback?.Invoke(animator);
    }
}
