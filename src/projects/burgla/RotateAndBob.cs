using VelmoProjects;

namespace Burgla;

/// <inheritdoc/>
public class RotateAndBob : RotateAndBobBase;
