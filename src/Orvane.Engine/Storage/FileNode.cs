using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Storage;

/// <summary>
/// What a path names on disk, found without opening it: opening a FIFO blocks until a writer comes and a
/// device such as /dev/zero never ends, so the store looks before it reads. On Linux this asks the kernel
/// for the node's type and size (statx, following links); elsewhere it falls back to the file-system API,
/// which tells files from directories only.
/// </summary>
internal readonly record struct FileNode(FileNodeKind Kind, long Length, string Description)
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int Enoent = 2;
    private const int Enotdir = 20;
    private const int Eloop = 40;

    private static readonly bool _canAskKernel = OperatingSystem.IsLinux();

    /// <summary>The node at <paramref name="path"/>.</summary>
    public static FileNode Probe(string path)
    {
        if (_canAskKernel)
        {
            try
            {
                return ProbeLinux(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // An old C library without statx: the portable answer below is still safe for files and folders.
            }
        }

        if (Directory.Exists(path))
        {
            return new FileNode(FileNodeKind.Directory, 0, "a directory");
        }

        return File.Exists(path)
            ? new FileNode(FileNodeKind.Regular, new FileInfo(path).Length, "a file")
            : new FileNode(FileNodeKind.Missing, 0, "nothing");
    }

    private static FileNode ProbeLinux(string path)
    {
        byte[] buffer = new byte[StatxBufferSize];
        if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno switch
            {
                Enoent or Enotdir => new FileNode(FileNodeKind.Missing, 0, "nothing"),
                Eloop => new FileNode(FileNodeKind.Special, 0, "a loop of symbolic links"),
                _ => new FileNode(FileNodeKind.Unknown, 0, "something that cannot be examined (error " + errno + ")"),
            };
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        long size = BitConverter.ToInt64(buffer, SizeOffset);
        return mode switch
        {
            0x8000 => new FileNode(FileNodeKind.Regular, size, "a file"),
            0x4000 => new FileNode(FileNodeKind.Directory, 0, "a directory"),
            0x1000 => new FileNode(FileNodeKind.Special, 0, "a FIFO (named pipe)"),
            0x2000 => new FileNode(FileNodeKind.Special, 0, "a character device"),
            0x6000 => new FileNode(FileNodeKind.Special, 0, "a block device"),
            0xC000 => new FileNode(FileNodeKind.Special, 0, "a socket"),
            _ => new FileNode(FileNodeKind.Special, 0, "a special file"),
        };
    }

    // statx's buffer has the same layout on every Linux architecture, unlike struct stat.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
