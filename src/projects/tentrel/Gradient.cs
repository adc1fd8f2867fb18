using VelmoUtils;

namespace Branding.Tentrel;

/// <inheritdoc/>
internal class Gradient : SkyGradient;
