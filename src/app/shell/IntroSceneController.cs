using VelmoAudio;
using VelmoMesh;
using VelmoTouch;

namespace VelmoApp;

/// <summary>Plays the brand animation with its sound, and moves on at its end or at a touch.</summary>
public class IntroSceneController : BaseSceneController
{
    [Stored] public AudioClip? BrandAudio;

    /// <summary>Must neither loop nor play by itself.</summary>
    [Stored] public MeshAnimator? IntroAnimator;

    [Stored] internal int m_BrandAudioFrame;

    /// <summary>The frame of the animation at which the sound starts.</summary>
    public int BrandAudioFrame
    {
        get => m_BrandAudioFrame;
        set => m_BrandAudioFrame = Maths.Clamp(value, 0, IntroAnimator.OrNull()?.LastIndex ?? 0);
    }

    public AudioPlayer? BrandAudioPlayer { get; private set; }

    public override void Reset()
    {
        base.Reset();
        IntroAnimator = FindBelow<MeshAnimator>();
        NextSceneName = "Title";
    }

    public override bool OnTouchBegan(Touch touch)
    {
        if (NavigateToNextScene())
        {
            RemoveFromTouchDispatcher();
            FadeMasterVolumeOut();
        }

        return false;
    }

    /// <summary>Only the first call is heard.</summary>
    public void PlayBrandAudio()
    {
        if (BrandAudioPlayer is null && AudioManager.Instance is { } audio)
            BrandAudioPlayer = audio.Play(BrandAudio, new SceneObject("BrandAudio", Transform).Transform);
    }

    protected override void OnStart()
    {
        Log.Info($"this.NextScene.Guid: {NextScene.Guid}");
        base.OnStart();
        if (!IntroAnimator.IsAlive())
            return;

        var observer = IntroAnimator.Owner.Add<MeshAnimatorObserver>();
        observer.PlayDelegate = PlayAudioOnItsFrame;
        observer.JumpDelegate = PlayAudioOnItsFrame;
        observer.StopDelegate = _ => StartRoutine(NavigateToNextSceneAsync());
        IntroAnimator.Play();
    }

    private void PlayAudioOnItsFrame(MeshAnimator animator)
    {
        if (BrandAudio.IsAlive() && animator.CurrentIndex == m_BrandAudioFrame)
            PlayBrandAudio();
    }

    private IEnumerator NavigateToNextSceneAsync()
    {
        while (!NavigateToNextScene())
            yield return null;
    }
}
