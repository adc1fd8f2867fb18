namespace VelmoPlayset.Sockets;

/// <summary>Moves what is in a socket, once in each tick.</summary>
internal interface ISocketDriver
{
    /// <summary>Higher runs first.</summary>
    int DriverPriority { get; }

    void UpdateDriver();
}
