namespace Wheelhead.Desktop.Platform;

/// <summary>Finds the game's content folder: the copy next to the program, else the nearest one above the current directory.</summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string? Find(string programDirectory, string currentDirectory)
    {
        string beside = Path.Combine(programDirectory, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? d = new(currentDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The folder the player named, as a full path; none when it does not exist.</summary>
    public static string? Given(string folder) => Directory.Exists(folder) ? Path.GetFullPath(folder) : null;

    public static string? FindHere() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
}
