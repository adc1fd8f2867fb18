using VelmoProjects;

namespace Standalone.Title.Effect;

/// <inheritdoc/>
public class BoatRock : RotateAndBobBase;
