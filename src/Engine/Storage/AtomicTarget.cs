using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// A file that is replaced over and over, as <see cref="AtomicFile"/> replaces files, without allocating: the
/// preference file is written and flushed on every coin change. Its paths are worked out and encoded once; on Linux the
/// temporary file is written, flushed to disk and renamed through the C library, elsewhere through .NET's file handles.
/// A directory on the temporary name is left to <see cref="AtomicFile"/>, which steps around it.
/// </summary>
internal sealed class AtomicTarget
{
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000;
    private const int ReadWriteForAll = 0x1B6;
    private const int Interrupted = 4;

    private readonly byte[] _pathText;
    private readonly byte[] _temporaryText;

    public AtomicTarget(string path)
    {
        Path = path;
        Temporary = AtomicFile.TemporaryPathFor(path);
        _pathText = NullTerminated(path);
        _temporaryText = NullTerminated(Temporary);
    }

    public string Path { get; }

    public string Temporary { get; }

    /// <summary>Replaces the file with <paramref name="contents"/>; I/O errors are thrown after the temporary file has been removed.</summary>
    public void Write(ReadOnlySpan<byte> contents, Log log)
    {
        if (Directory.Exists(Temporary))
        {
            AtomicFile.Write(Path, contents.ToArray(), log);
            return;
        }
        try
        {
            if (OperatingSystem.IsLinux())
                WriteThroughLibrary(contents);
            else
                WriteThroughHandle(contents);
            StorageFaults.BeforeRename?.Invoke(Path);
            Rename();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            AtomicFile.TryDelete(Temporary);
            throw;
        }
    }

    private void WriteThroughLibrary(ReadOnlySpan<byte> contents)
    {
        int file;
        do
            file = Open(_temporaryText, WriteOnly | Create | Truncate | CloseOnExec, ReadWriteForAll);
        while (file < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (file < 0)
            throw Failure("open", Temporary);
        try
        {
            for (int done = 0; done < contents.Length;)
            {
                var rest = contents[done..];
                nint written = WriteBytes(file, ref MemoryMarshal.GetReference(rest), rest.Length);
                if (written < 0 && Marshal.GetLastPInvokeError() == Interrupted)
                    continue;
                if (written <= 0)
                    throw Failure("write", Temporary);
                done += (int)written;
            }
            if (FileSync(file) != 0)
                throw Failure("flush", Temporary);
        }
        finally
        {
            CloseFile(file);
        }
    }

    private void WriteThroughHandle(ReadOnlySpan<byte> contents)
    {
        using var handle = File.OpenHandle(Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, contents, 0);
        RandomAccess.FlushToDisk(handle);
    }

    private void Rename()
    {
        if (!OperatingSystem.IsLinux())
        {
            File.Move(Temporary, Path, overwrite: true);
            return;
        }
        if (RenameFile(_temporaryText, _pathText) != 0)
            throw Failure("rename", Path);
    }

    private static Exception Failure(string step, string path)
    {
        int error = Marshal.GetLastPInvokeError();
        string message = $"Could not {step} '{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        // Permission faults read as such, as .NET's own file calls report them.
        return error is 1 or 13 ? new UnauthorizedAccessException(message) : new IOException(message, error);
    }

    private static byte[] NullTerminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    // Plain imports of the C library (this project has no unsafe code): arrays and references are pinned, not copied.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteBytes(int file, ref byte bytes, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int file);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int CloseFile(int file);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int RenameFile(byte[] from, byte[] to);
}
