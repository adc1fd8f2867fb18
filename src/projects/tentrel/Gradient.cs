using VelmoUtils;

namespace Branding.Tentrel;

/// <inheritdoc/>
public class Gradient : SkyGradient;
