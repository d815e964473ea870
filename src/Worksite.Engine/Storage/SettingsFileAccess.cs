using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Worksite.Engine.Storage;

/// <summary>
/// Opens the settings file for reading only when it is a regular file. A named pipe in its place
/// would block a plain open until some other program writes to it, so on Unix the file is opened
/// without waiting and anything that cannot seek is refused.
/// </summary>
internal static partial class SettingsFileAccess
{
    internal enum Kind { Missing, RegularFile, Directory, Other }

    /// <summary>Reads at most <paramref name="maxBytes"/> + 1 bytes of <paramref name="path"/> (so a caller sees that it was longer).</summary>
    /// <returns>What is at the path; <paramref name="content"/> is set only for a regular file.</returns>
    /// <exception cref="IOException">The file is there but cannot be read (I/O error).</exception>
    /// <exception cref="UnauthorizedAccessException">The file is there but this user may not read it.</exception>
    public static Kind TryRead(string path, int maxBytes, out byte[] content)
    {
        content = [];
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        using var stream = OpenForRead(path);
        if (!stream.CanSeek) return Kind.Other;
        var buffer = new byte[Math.Min(stream.Length, maxBytes + 1L)];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) break;
            filled += n;
        }
        content = filled == buffer.Length ? buffer : buffer[..filled];
        return Kind.RegularFile;
    }

    /// <summary>Whether the file opens for reading, without taking or waiting for any lock on it.</summary>
    public static bool CanOpen(string path)
    {
        try
        {
            using var stream = OpenForRead(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Opens a file for reading without waiting: a named pipe with no writer opens at once (and cannot seek).</summary>
    internal static FileStream OpenForRead(string path)
    {
        int flags = OperatingSystem.IsLinux() ? LinuxReadNonBlocking : OperatingSystem.IsMacOS() ? MacReadNonBlocking : -1;
        if (flags < 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        int fd = Open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: {path}";
            throw errno is EAccess or EPermission ? new UnauthorizedAccessException(message) : new IOException(message);
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC.
    private const int LinuxReadNonBlocking = 0x800 | 0x80000;
    private const int MacReadNonBlocking = 0x4 | 0x1000000;
    private const int EPermission = 1;
    private const int EAccess = 13;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
