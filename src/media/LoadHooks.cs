using VelmoAudio;

[assembly: LoadHook(typeof(AudioManager), nameof(AudioManager.InitializeOnLoad))]
