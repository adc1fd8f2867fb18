using VelmoProjects;

namespace Branding.Menago;

/// <inheritdoc/>
internal class RotateAndBob : RotateAndBobBase;
