namespace Branding.Glimmora;

/// <summary>Does nothing; it exists because the project's title scene carries one.</summary>
public sealed class PlatformAlign : Behaviour;
