using VelmoProjects;

namespace Standalone.Title.Effect;

/// <inheritdoc/>
internal class BoatRock : RotateAndBobBase;
