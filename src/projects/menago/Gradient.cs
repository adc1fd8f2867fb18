using VelmoUtils;

namespace Branding.Menago;

/// <inheritdoc/>
internal class Gradient : SkyGradient;
