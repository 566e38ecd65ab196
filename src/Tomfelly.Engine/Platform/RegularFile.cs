using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tomfelly.Engine.Platform;

/// <summary>
/// Opens files the game reads at start or writes so that nothing in its folders can stall or redirect it: a
/// named pipe never blocks the open, a device or folder is refused, and a link is either refused or (where a
/// player may point a file elsewhere on purpose) followed only to a regular file. On Linux the type is taken
/// from the open handle itself, so a file swapped between a check and the open is still seen for what it is.
/// </summary>
public static partial class RegularFile
{
    /// <summary>Why <paramref name="path"/> cannot be used as a regular file, or null when it is one or is absent.
    /// Links are judged by what they point to when <paramref name="followLinks"/>, else refused.</summary>
    public static string? Refusal(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux())
        {
            var r = StatX(path, followLinks, out var mode, out _);
            if (r == Errno.NoEntry) return null;
            if (r != 0) return null; // the open that follows reports it
            return Describe(mode);
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null && !followLinks) return "it is a link";
        if (Directory.Exists(path)) return "it is a folder";
        return null;
    }

    /// <summary>Why <paramref name="path"/> cannot be used as a folder of the game's own (a link, a file), or null
    /// when it is a real folder or absent.</summary>
    public static string? FolderRefusal(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            if (StatX(path, followLinks: false, out var mode, out _) != 0) return null;
            return (mode & 0xF000) == 0x4000 ? null : (mode & 0xF000) == 0xA000 ? "it is a link" : "it is not a folder";
        }
        var info = new DirectoryInfo(path);
        if (info.LinkTarget != null) return "it is a link";
        return File.Exists(path) ? "it is not a folder" : null;
    }

    /// <summary>A stream over the regular file at <paramref name="path"/>, or null when it is absent. Anything but
    /// a regular file, or one longer than <paramref name="maxBytes"/>, throws <see cref="IOException"/> whose message
    /// is the reason alone ("it is a named pipe"); the open never waits on a pipe.</summary>
    public static FileStream? OpenRead(string path, bool followLinks, long maxBytes)
    {
        FileStream stream;
        if (OperatingSystem.IsLinux())
        {
            var fd = Open(path, OpenFlags.ReadOnly | OpenFlags.NonBlock | OpenFlags.CloseOnExec | (followLinks ? 0 : NoFollow()), 0);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno is Errno.NoEntry or Errno.NotDirectory) return null;
                throw Failure(errno);
            }
            stream = Wrap(fd, FileAccess.Read);
        }
        else
        {
            if (!File.Exists(path)) return Directory.Exists(path) ? throw new IOException("it is a folder") : null;
            if (!followLinks && new FileInfo(path).LinkTarget != null) throw new IOException("it is a link");
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        }
        try
        {
            CheckRegular(stream, path);
            if (stream.Length > maxBytes) throw new IOException("it is larger than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes");
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>All the bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/>;
    /// null when it is absent. Other faults as <see cref="OpenRead"/>.</summary>
    public static byte[]? ReadAll(string path, bool followLinks, long maxBytes)
    {
        using var stream = OpenRead(path, followLinks, maxBytes);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Creates <paramref name="path"/>, which must not exist yet (not even as a link), for writing.</summary>
    public static FileStream CreateNew(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 1);
        var fd = Open(path, OpenFlags.WriteOnly | OpenFlags.Create | OpenFlags.Exclusive | OpenFlags.NonBlock | OpenFlags.CloseOnExec | NoFollow(), 0b110_100_100);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError());
        return Wrap(fd, FileAccess.Write);
    }

    /// <summary>Writes <paramref name="parts"/> as the whole of a new file at <paramref name="path"/>. What a stopped
    /// run left at that name is dropped first (a link is removed, never written through); a write that fails (a full
    /// disk) leaves no part-written file behind and rethrows.</summary>
    public static void WriteNew(string path, bool flushToDisk, params ReadOnlySpan<byte[]> parts)
    {
        if (Refusal(path, followLinks: false) != "it is a folder") File.Delete(path);
        var stream = CreateNew(path);
        try
        {
            using (stream)
            {
                foreach (var p in parts) stream.Write(p, 0, p.Length);
                if (flushToDisk) stream.Flush(true);
            }
        }
        catch
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The write's own fault is the one worth reporting.
                _ = ex;
            }
            throw;
        }
    }

    /// <summary>Opens <paramref name="path"/> to append, creating it; a pipe, device or folder there is refused, and
    /// so is a link unless <paramref name="followLinks"/> (then what it points to must be a regular file).</summary>
    public static FileStream OpenAppend(string path, bool followLinks = false)
    {
        FileStream stream;
        if (OperatingSystem.IsLinux())
        {
            var fd = Open(path, OpenFlags.WriteOnly | OpenFlags.Create | OpenFlags.Append | OpenFlags.NonBlock | OpenFlags.CloseOnExec | (followLinks ? 0 : NoFollow()), 0b110_100_100);
            if (fd < 0) throw Failure(Marshal.GetLastPInvokeError());
            stream = Wrap(fd, FileAccess.Write);
        }
        else
        {
            if (Refusal(path, followLinks) is { } why) throw new IOException(why);
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        try
        {
            CheckRegular(stream, path);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Whether the existing file at <paramref name="path"/> may be opened for writing (its permissions,
    /// not the folder's): a read-only file is one the player wants left alone.</summary>
    public static bool IsWritable(string path)
    {
        if (!OperatingSystem.IsLinux()) return !new FileInfo(path).IsReadOnly;
        // The owner's write bit counts even for a user the permissions do not bind (root).
        if (!File.Exists(path)) return true;
        if ((File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0) return false;
        return Access(path, 2) == 0 || Marshal.GetLastPInvokeError() == Errno.NoEntry;
    }

    private static void CheckRegular(FileStream stream, string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var r = FStatX(stream.SafeFileHandle, out var mode, out _);
            if (r != 0) throw Failure(r);
            if (Describe(mode) is { } why) throw new IOException(why);
            // The same shared lock .NET's own opens take, so a program holding the file to itself is seen.
            if (FLock(stream.SafeFileHandle, LockShared | LockNonBlocking) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno == WouldBlock) throw new IOException("it is locked by another program", errno);
            }
        }
        else if (!stream.CanSeek) throw new IOException("it is not a regular file");
    }

    private static string? Describe(int mode) => (mode & 0xF000) switch
    {
        0x8000 => null,
        0x4000 => "it is a folder",
        0xA000 => "it is a link",
        0x1000 => "it is a named pipe",
        0x2000 or 0x6000 => "it is a device",
        _ => "it is not a regular file",
    };

    private static IOException Failure(int errno)
    {
        var why = errno switch
        {
            Errno.Loop => "it is a link",
            Errno.Access or Errno.Permission => "permission denied",
            Errno.IsDirectory => "it is a folder",
            Errno.NoDeviceOrAddress => "it is a named pipe or socket",
            Errno.Exists => "something is already there",
            Errno.NoSpace => "the disk is full",
            Errno.ReadOnlyFs => "the disk is read-only",
            _ => Marshal.GetPInvokeErrorMessage(errno),
        };
        return new IOException(why, errno);
    }

    private static FileStream Wrap(int fd, FileAccess access)
    {
        // The stream takes the handle over; it is disposed here only when the stream cannot be made.
#pragma warning disable CA2000
        var handle = new SafeFileHandle(fd, ownsHandle: true);
#pragma warning restore CA2000
        try
        {
            return new FileStream(handle, access, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static OpenFlags NoFollow() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => (OpenFlags)0x20000,
        Architecture.Arm64 or Architecture.Arm => (OpenFlags)0x8000,
        _ => (OpenFlags)0x20000,
    };

    [Flags]
    private enum OpenFlags
    {
        ReadOnly = 0,
        WriteOnly = 1,
        Create = 0x40,
        Exclusive = 0x80,
        Append = 0x400,
        NonBlock = 0x800,
        CloseOnExec = 0x80000,
    }

    private static class Errno
    {
        public const int Permission = 1, NoEntry = 2, NoDeviceOrAddress = 6, Access = 13, Exists = 17, NotDirectory = 20,
            IsDirectory = 21, NoSpace = 28, ReadOnlyFs = 30, Loop = 40;
    }

    // statx has one layout on every Linux architecture, unlike stat.
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000, StatxType = 0x1, StatxSize = 0x200;

    private static int StatX(string path, bool followLinks, out int mode, out long size)
    {
        Span<byte> buf = stackalloc byte[256];
        var r = StatXNative(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, ref MemoryMarshal.GetReference(buf));
        return Result(r, buf, out mode, out size);
    }

    private static int FStatX(SafeFileHandle handle, out int mode, out long size)
    {
        Span<byte> buf = stackalloc byte[256];
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var r = StatXNative((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxSize, ref MemoryMarshal.GetReference(buf));
            return Result(r, buf, out mode, out size);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static int Result(int r, ReadOnlySpan<byte> buf, out int mode, out long size)
    {
        mode = 0;
        size = 0;
        if (r != 0) return Marshal.GetLastPInvokeError();
        mode = System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(buf[28..]);
        size = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(buf[40..]);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, OpenFlags flags, int mode);

    private const int LockShared = 1, LockNonBlocking = 4, WouldBlock = 11;

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FLock(SafeFileHandle fd, int operation);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatXNative(int dirFd, string path, int flags, int mask, ref byte buffer);
}
