using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// The window library's messages go to one receiver for the process, which hands each to the part of the app that
/// listens for it: what the library says of sound to the sound libraries' quietening, anything else to the display's
/// watch and then on to whoever received the messages before. The order is always this one, whichever part starts
/// listening first, and however often.
/// </summary>
internal static unsafe class LibraryLog
{
    private static readonly Lock s_Listening = new();

    private static delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> s_Before;
    private static nint s_BeforeData;

    /// <summary>The receiver as the library was given it, by which it is known again.</summary>
    private static nint s_Receiver;

    /// <summary>
    /// Makes the app's receiver the library's, where it is not already: set again, it would pass the messages on to
    /// itself.
    /// </summary>
    public static void Listen()
    {
        lock (s_Listening)
        {
            delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> current;
            nint data;
            SDL_GetLogOutputFunction(&current, &data);
            if (s_Receiver != 0 && (nint)current == s_Receiver)
                return;

            s_Before = current;
            s_BeforeData = data;
            delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> receiver = &Receive;
            s_Receiver = (nint)receiver;
            SDL_SetLogOutputFunction(receiver, 0);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(nint data, int category, SDL_LogPriority priority, byte* message)
    {
        if (category == (int)SDL_LogCategory.SDL_LOG_CATEGORY_AUDIO && SoundLibrary.Take(message))
            return;

        DisplayErrors.Hear();
        if (s_Before is not null)
            s_Before(s_BeforeData, category, priority, message);
    }
}
