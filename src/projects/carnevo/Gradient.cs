using VelmoUtils;

namespace Carnevo.Project;

/// <inheritdoc/>
public class Gradient : SkyGradient;
