using VelmoLocalization;

[assembly: LoadHook(typeof(LocaleProvider), nameof(LocaleProvider.Init), LoadPhase.BeforeFirstScene)]
