using VelmoPlayset.Sockets;

namespace VelmoPlayset.Eating;

/// <summary>A piece that may be food.</summary>
internal interface IEdible : ISocketable
{
    bool IsEdible { get; }

    /// <summary>The colours of its splats; possibly none.</summary>
    Color[] EdibleColors { get; }
}

/// <summary>Tells food from everything else.</summary>
internal static class EdibleUtil
{
    public static bool IsEdible(object? item) => item is IEdible { IsEdible: true };
}
