using VelmoUtils;

namespace Branding.Pennoch;

/// <inheritdoc/>
internal class Gradient : SkyGradient;
