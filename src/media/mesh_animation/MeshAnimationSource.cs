namespace VelmoMesh;

/// <summary>Tells the <see cref="MeshAnimator"/> on the same object what to play.</summary>
public interface IMeshAnimatorSource
{
    MeshAnimation? Animation { get; }
}

/// <summary>Holds the animation for the animator on its object, which shows a new one at once.</summary>
public class MeshAnimationSource : Behaviour, IMeshAnimatorSource
{
    [Stored] internal MeshAnimation? m_Animation;

    public virtual MeshAnimation? Animation
    {
        get => m_Animation;
        set
        {
            if (m_Animation == value)
                return;

            m_Animation = value;
            Get<MeshAnimator>()?.Pull(force: false);
        }
    }
}
