using VelmoUtils;

namespace Carnevo.Project;

/// <inheritdoc/>
internal class Gradient : SkyGradient;
