using VelmoApp;
using VelmoApp.Content;
using VelmoApp.ContentDownloader;
using VelmoApp.Project;
using VelmoApp.Utils;

[assembly: LoadHook(typeof(DebugContext), nameof(DebugContext.Init))]
[assembly: LoadHook(typeof(FrameRateCrashFix), nameof(FrameRateCrashFix.TryGettingInstance))]
[assembly: LoadHook(typeof(AndroidPlayerHelper), nameof(AndroidPlayerHelper.Initialize))]
[assembly: LoadHook(typeof(DynamicsManager), nameof(DynamicsManager.CreateDefaultDynamicsManager))]
[assembly: LoadHook(typeof(Physics2DSettings), nameof(Physics2DSettings.CreateDefaultPhysics2DSettings))]
[assembly: LoadHook(typeof(TimeManager), nameof(TimeManager.CreateDefaultTimeManager))]
[assembly: LoadHook(typeof(ProjectNavigator), nameof(ProjectNavigator.Init))]
[assembly: LoadHook(typeof(RefreshAllContent), nameof(RefreshAllContent.OnRefreshAllContent))]
