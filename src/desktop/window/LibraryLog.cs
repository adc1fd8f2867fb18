using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// The window library's messages go to one receiver for the process. A part of the app that listens to them goes in
/// front of whoever received them before, and passes on what is not its own.
/// </summary>
internal readonly unsafe struct LibraryLog
{
    private readonly delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> m_Receiver;
    private readonly nint m_Data;

    private LibraryLog(delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> receiver, nint data)
    {
        m_Receiver = receiver;
        m_Data = data;
    }

    /// <returns>Whoever received the messages before, to pass them on to.</returns>
    public static LibraryLog Listen(delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> listener)
    {
        delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> receiver;
        nint data;
        SDL_GetLogOutputFunction(&receiver, &data);
        SDL_SetLogOutputFunction(listener, 0);
        return new LibraryLog(receiver, data);
    }

    public void Pass(int category, SDL_LogPriority priority, byte* message)
    {
        if (m_Receiver is not null)
            m_Receiver(m_Data, category, priority, message);
    }
}
