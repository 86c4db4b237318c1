namespace Kustik.Engine.Core;

/// <summary>The data folder cannot be used: it cannot be made or written, or another running game has it.</summary>
public sealed class DataFolderException : Exception
{
    DataFolderException(string message, string dir, bool inUse) : base(message)
    {
        Folder = dir;
        InUse = inUse;
    }

    public string Folder { get; }

    /// <summary>Another running game holds the folder's lock.</summary>
    public bool InUse { get; }

    public static DataFolderException Unusable(string dir, Exception cause) =>
        new($"the data folder {dir} cannot be used: {cause.Message.TrimEnd('.')}; pick another with --data-dir", dir, inUse: false);

    public static DataFolderException Taken(string dir) =>
        new($"the data folder {dir} is in use by another running game; close that one, or pick another folder with --data-dir", dir, inUse: true);
}
