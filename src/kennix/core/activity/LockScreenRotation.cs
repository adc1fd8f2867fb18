namespace Kennix.Activities;

/// <summary>Does nothing, like its namesake on the title screen: activities never turn.</summary>
internal sealed class LockScreenRotation : Branding.Wuffley.LockScreenRotation;
