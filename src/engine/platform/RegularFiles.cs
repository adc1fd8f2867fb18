using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Opens plain files only. A pipe in place of one holds whoever opens it until something writes into it, and a device
/// may never end: either would keep the app from its window, and from quitting when asked to. The app's own files are
/// never opened through a link, which could lead anywhere that the user may write.
/// </summary>
public static class RegularFiles
{
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeOnly = 0x1;
    private const ushort TypeBits = 0xF000;
    private const ushort PlainFile = 0x8000;

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NewFileMode = 0b110_110_110;

    private const int Exclusive = 2;
    private const int WithoutWaiting = 4;
    private const int TurnMilliseconds = 1;

    private const uint NoReplacing = 1;
    private const uint Exchanging = 2;

    private const int NotPermitted = 1;
    private const int Missing = 2;
    private const int Denied = 13;
    private const int Taken = 17;
    private const int Invalid = 22;
    private const int Unknown = 38;
    private const int TooManyLinks = 40;
    private const int Unsupported = 95;

    private static readonly UTF8Encoding s_StrictUtf8 =
        new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The one flag whose value differs between the processors that Linux runs on here.</summary>
    private static int NoLinks =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>
    /// Whether the path, after links, names a plain file. Only Linux is asked; elsewhere any file counts as one.
    /// </summary>
    public static bool Is(string path) => OperatingSystem.IsLinux()
        ? StatusOf(CurrentFolder, path, 0, TypeOnly, out Status status) == 0 && (status.Mode & TypeBits) == PlainFile
        : File.Exists(path);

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

    /// <summary>
    /// One of the app's own files, to add to its end; made if it is missing. Unbuffered, so that a write that fails has
    /// failed by the time it returns, and leaves nothing to flush.
    /// </summary>
    /// <exception cref="IOException">It is a link or not a plain file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenToAppend(string path)
    {
        if (OpenOwn(path, WriteOnly | Create | Append) is { } file)
            return file;
        throw new IOException($"\"{Path.GetFileName(path)}\" is a link, and is not written through.");
    }

    /// <summary>
    /// Holds one of the app's own files, made if it is missing, until the result is disposed of; another that asks for
    /// it meanwhile, in this process or in another, waits. It only serves to take turns, and holds nothing.
    /// </summary>
    /// <returns>None if it stays held beyond <paramref name="patience"/>.</returns>
    /// <exception cref="IOException">It is a link or not a plain file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static IDisposable? Hold(string path, TimeSpan patience)
    {
        FileStream file = OpenToAppend(path);
        long deadline = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        bool isHeld;
        while (!(isHeld = TryHold(file)) && Environment.TickCount64 < deadline)
            Thread.Sleep(TurnMilliseconds);
        if (!isHeld)
            file.Dispose();
        return isHeld ? file : null;
    }

    /// <summary>
    /// Renames in one step, never over another file: to exchange, the two names swap what they stand for, and
    /// otherwise the new name must be free. Only Linux exchanges; elsewhere, and where its file system cannot rename
    /// so, another program that takes the new name between the look and the move may be replaced.
    /// </summary>
    /// <returns>Whether it was renamed: not if the new name is missing, to exchange, or else taken.</returns>
    /// <exception cref="NotSupportedException">Files cannot be exchanged.</exception>
    /// <exception cref="IOException">It cannot be renamed.</exception>
    public static bool Rename(string path, string newPath, bool isExchange)
    {
        uint how = isExchange ? Exchanging : NoReplacing;
        int error = !OperatingSystem.IsLinux() ? Unsupported
            : RenameAt(CurrentFolder, path, CurrentFolder, newPath, how) == 0 ? 0 : Marshal.GetLastPInvokeError();
        return error switch
        {
            0 => true,
            Invalid or Unknown or Unsupported when isExchange => throw new NotSupportedException(),
            Invalid or Unknown or Unsupported => MoveUnlessTaken(path, newPath),
            Missing when isExchange => false,
            Taken when !isExchange => false,
            _ => throw FailureOf(error, path, "renamed"),
        };
    }

    /// <summary>
    /// The whole of one of the app's own files as text, after a byte-order mark if there is one. A link in its place
    /// is taken for a damaged file.
    /// </summary>
    /// <exception cref="IOException">It is not a plain file, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="InvalidDataException">
    /// It is a link, holds more than <paramref name="mostBytes"/>, or is not UTF-8.
    /// </exception>
    public static string ReadText(string path, int mostBytes)
    {
        using FileStream file = OpenOwn(path, 0)
            ?? throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is a link, and is not read through.");
        if (file.Length > mostBytes)
            throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is longer than {mostBytes} bytes.");

        byte[] bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        try
        {
            // Bytes that are not UTF-8 would be read as stand-ins for letters and saved back so, losing what they were.
            using var reader = new StreamReader(new MemoryStream(bytes), s_StrictUtf8);
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is not UTF-8 text.");
        }
    }

    /// <summary>
    /// Opens without waiting, as a pipe would have it wait, and then asks what was opened, so that nothing can be put
    /// in the file's place between the two.
    /// </summary>
    /// <returns>None if the path is a link.</returns>
    private static FileStream? OpenOwn(string path, int flags)
    {
        FileAccess access = (flags & WriteOnly) != 0 ? FileAccess.Write : FileAccess.Read;
        if (!OperatingSystem.IsLinux())
            return OpenAnywhere(path, access);

        int descriptor = OpenFile(path, flags | NoLinks | NonBlocking | CloseOnExec, NewFileMode);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error == TooManyLinks ? null : throw FailureOf(error, path, "opened");
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (StatusOf(descriptor, "", EmptyPath, TypeOnly, out Status status) != 0
            || (status.Mode & TypeBits) != PlainFile)
        {
            handle.Dispose();
            throw new IOException($"\"{Path.GetFileName(path)}\" is not a plain file.");
        }

        return new FileStream(handle, access, bufferSize: 0);
    }

    private static FileStream OpenAnywhere(string path, FileAccess access)
    {
        if (access == FileAccess.Read)
            return OpenRead(path);

        RefuseOthers(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private static SystemException FailureOf(int error, string path, string act)
    {
        string message = $"\"{Path.GetFileName(path)}\" cannot be {act}: {Marshal.GetPInvokeErrorMessage(error)}.";
        return error switch
        {
            Missing => new FileNotFoundException(message, path),
            NotPermitted or Denied => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    private static bool MoveUnlessTaken(string path, string newPath)
    {
        if (File.Exists(newPath) || Directory.Exists(newPath))
            return false;
        File.Move(path, newPath, overwrite: false);
        return true;
    }

    /// <summary>Closing the file lets it go.</summary>
    private static bool TryHold(FileStream file) => !OperatingSystem.IsLinux()
        || HoldFile((int)file.SafeFileHandle.DangerousGetHandle(), Exclusive | WithoutWaiting) == 0;

    [DllImport("libc", EntryPoint = "flock")]
    private static extern int HoldFile(int file, int how);

    [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
    private static extern int RenameAt(int folder, string path, int newFolder, string newPath, uint how);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile(string path, int flags, int mode);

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
