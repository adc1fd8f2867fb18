namespace Branding.Glimmora;

/// <summary>Does nothing; it exists because the project's title scene carries one.</summary>
internal sealed class PlatformAlign : Behaviour;
