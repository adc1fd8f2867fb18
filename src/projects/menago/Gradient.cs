using VelmoUtils;

namespace Branding.Menago;

/// <inheritdoc/>
public class Gradient : SkyGradient;
