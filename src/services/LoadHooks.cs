using VelmoBiz;

[assembly: LoadHook(typeof(DebugContext), nameof(DebugContext.Init))]
