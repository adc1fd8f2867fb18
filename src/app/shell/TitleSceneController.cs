/*
 * Runs the title scene from its entry to the start button. The transition events tell the Facade
 * that the scene appears and disappears, and the music starts one frame after the transition in
 * begins. Web views stop the music and bring it back. The start button disables the touch areas
 * and fades the master volume out; when the fade ends, Leave enters the content or, failing that,
 * the next scene.
 */
using VelmoApp.Content;
using VelmoApp.Project;
using VelmoAudio;
using VelmoBiz;
using VelmoNavigation;
using VelmoTouch;
using VelmoUtils;

namespace VelmoApp;

/// <summary>The app's front door: plays the title music, hosts the services' buttons and waits for start.</summary>
public class TitleSceneController : BaseSceneController
{
    [Stored] public AudioClip? Music;

    /// <summary>What the start button enters. Without one it goes to the next scene.</summary>
    [Stored] public ContentInfo? ContentInfo;

    /// <summary>
    /// The button found is kept, but OrNull makes a destroyed one count as missing, so it is looked
    /// up again. Null if no start button is below this object.
    /// </summary>
    public TitleSceneTouchAreaObserver? StartButton => field = field.OrNull() ?? Array.Find(
        FindAllBelow<TitleSceneTouchAreaObserver>(),
        button => button.ButtonType == TitleSceneTouchAreaObserver.ButtonTypes.Start);

    public AudioPlayer? MusicPlayer { get; private set; }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        VelmoBizWillAppear(transition.IsAlive());
        StartRoutine(StartMusicNextFrame());
    }

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionIn(sceneController, transition);
        VelmoBizDidAppear(transition.IsAlive());
    }

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionOut(sceneController, transition);
        VelmoBizDidDisappear(transition.IsAlive());
    }

    public virtual void OnWebViewWillAppear() => StopMusic();

    public virtual void OnWebViewDidDisappear() => StartMusic();

    public virtual void VelmoBizWillAppear(bool animated)
    {
        Facade.OnSceneWillAppear(animated);
        // Removing first keeps each handler subscribed once, even if the scene appears twice
        // without disappearing; removing a handler that is not there does nothing.
        StopFollowingWebViews();
        Facade.OnWebViewWillAppear += OnWebViewWillAppear;
        Facade.OnWebViewDidDisappear += OnWebViewDidDisappear;
    }

    public virtual void VelmoBizDidAppear(bool animated) => Facade.OnSceneDidAppear(animated);

    /// <summary>
    /// Called by the start button, where the other three follow the scene's transition events.
    /// </summary>
    public virtual void VelmoBizWillDisappear(bool animated) => Facade.OnSceneWillDisappear(animated);

    public virtual void VelmoBizDidDisappear(bool animated)
    {
        Facade.OnSceneDidDisappear(animated);
        StopFollowingWebViews();
    }

    public virtual void OnTouchStartButton(TouchArea touchArea, Touch touch)
    {
        // Nothing has been changed yet at this point, so a touch while the navigator is busy
        // leaves the buttons usable for another try.
        if (SceneNavigator.Instance is not { IsReady: true })
            return;

        VelmoBizWillDisappear(animated: true);
        DisableAllTouchAreas();
        touchArea.Get<PulseScaleBehaviour>()?.Enabled = false;
        if (touchArea.Get<BounceScaleBehaviour>() is { } bounce)
        {
            bounce.Enabled = true;
            bounce.Trigger();
        }

        StopMusicAndNavigateToNextScene();
    }

    public virtual void StartMusic()
    {
        if (!Music.IsAlive())
            return;

        // The player is made once and reused, so a return from a web view goes straight to Play
        // below.
        if (!MusicPlayer.IsAlive() && AudioManager.Instance is { } audio)
        {
            MusicPlayer = audio.Play(Music, new SceneObject("TitleMusic", Transform).Transform);
            MusicPlayer?.DontPool = true;
            MusicPlayer?.Source.Loop = true;
        }

        MusicPlayer.OrNull()?.Play();
        // Also runs for a reused player, because StopMusic has set the master volume to 0.
        FadeMasterVolumeIn();
    }

    /// <summary>Also turns the master volume down, so that <see cref="StartMusic"/> can fade it in.</summary>
    public virtual void StopMusic()
    {
        if (AudioManager.Instance is not { } audio || !MusicPlayer.IsAlive())
            return;

        MusicPlayer.Stop();
        audio.Volume = 0f;
        // Rewinds, so that the next StartMusic plays the clip from its beginning.
        MusicPlayer.Source.Time = 0f;
    }

    /// <summary>
    /// Leave is the fade's callback, so the scene changes after the half second of fading and not
    /// during it.
    /// </summary>
    public virtual void StopMusicAndNavigateToNextScene() =>
        AudioManager.Instance?.FadeVolume(VolumeFadeParameters.CurrentVolume, 0f, FadeOutSeconds, _ => Leave());

    public void EnableAllTouchAreas() => SetTouchAreasEnabled(true);

    public void DisableAllTouchAreas() => SetTouchAreasEnabled(false);

    protected override void OnStart()
    {
        base.OnStart();
        GetOrAdd<VersionDisplayUtil>();
    }

    private IEnumerator StartMusicNextFrame()
    {
        yield return null;
        StartMusic();
    }

    private void Leave()
    {
        MusicPlayer.OrNull()?.Stop();
        // The fade ended at 0, and this is the master volume: without the reset the following
        // scenes would start silent. The music is stopped first, so it is not heard again.
        AudioManager.Instance?.Volume = 1f;
        // TryNavigateToContent is asked only for a living ContentInfo. If it refuses, the next
        // scene is used, as it is when no content is set.
        if (!ContentInfo.IsAlive() || !ProjectNavigator.Instance.TryNavigateToContent(ContentInfo, false))
            NavigateToNextScene();
    }

    private void StopFollowingWebViews()
    {
        Facade.OnWebViewWillAppear -= OnWebViewWillAppear;
        Facade.OnWebViewDidDisappear -= OnWebViewDidDisappear;
    }

    private void SetTouchAreasEnabled(bool enabled)
    {
        foreach (TouchArea area in FindAllBelow<TouchArea>())
            area.Enabled = enabled;
    }
}
