using VelmoDebug;

[assembly: LoadHook(typeof(DevUI), nameof(DevUI.CreateDevUI))]
[assembly: LoadHook(typeof(CrashLogger), nameof(CrashLogger.Initialize))]
