using VelmoUtils;

namespace Branding.Pennoch;

/// <inheritdoc/>
public class Gradient : SkyGradient;
