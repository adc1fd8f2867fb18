using VelmoProjects;

namespace Burgla;

/// <inheritdoc/>
internal class RotateAndBob : RotateAndBobBase;
