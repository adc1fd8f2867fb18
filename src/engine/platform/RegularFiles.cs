using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Opens plain files only. A pipe in place of one holds whoever opens it until something writes into it, and a device
/// may never end: either would keep the app from its window, and from quitting when asked to.
/// </summary>
public static class RegularFiles
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const ushort TypeBits = 0xF000;
    private const ushort PlainFile = 0x8000;

    private static readonly UTF8Encoding s_StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Whether the path, after links, names a plain file. Only Linux is asked; elsewhere any file counts as one.
    /// </summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path);

        try
        {
            return StatusOf(CurrentFolder, path, 0, TypeOnly, out Status status) == 0
                && (status.Mode & TypeBits) == PlainFile;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path);
        }
    }

    /// <summary>Nothing at the path is fine: it is about to be made.</summary>
    /// <exception cref="IOException">Something other than a plain file lies there.</exception>
    public static void RefuseOthers(string path)
    {
        if (File.Exists(path) && !Is(path))
            throw new IOException($"\"{Path.GetFileName(path)}\" is not a plain file.");
    }

    /// <exception cref="IOException">It is not a plain file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static FileStream OpenRead(string path)
    {
        RefuseOthers(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>The whole file as text, after a byte-order mark if there is one.</summary>
    /// <exception cref="IOException">It is not a plain file, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="InvalidDataException">It holds more than <paramref name="mostBytes"/>, or is not UTF-8.</exception>
    public static string ReadText(string path, int mostBytes)
    {
        using FileStream file = OpenRead(path);
        if (file.Length > mostBytes)
            throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is longer than {mostBytes} bytes.");

        byte[] bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        try
        {
            // Bytes that are not UTF-8 would be read as stand-ins for letters, and saved back so, losing what they were.
            using var reader = new StreamReader(new MemoryStream(bytes), s_StrictUtf8);
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is not UTF-8 text.");
        }
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatusOf(int folder, string path, int flags, uint mask, out Status status);

    /// <summary>The beginning of what the system tells of a file; the rest is room that it may fill.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }
}
