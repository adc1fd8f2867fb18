using VelmoProjects;

namespace Branding.Menago;

/// <inheritdoc/>
public class RotateAndBob : RotateAndBobBase;
