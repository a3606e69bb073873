namespace Master.FileUtils;

/// <summary>Paths of folders and files among the built-in resources.</summary>
public static class S_FileU
{
    public static string GetFolderPath(string folderName) => Inside(folderName);

    public static void CreateFolder(string folderName) => Directory.CreateDirectory(GetFolderPath(folderName));

    /// <summary>Creates the folder when it is missing.</summary>
    public static string GetFilePath(string fileName, string folderName, string extension)
    {
        CreateFolder(folderName);
        return Inside($"{folderName}/{fileName}{extension}");
    }

    static string Inside(string name) =>
        (Content.Overrides ?? Content.Root).PathOf(name) ?? throw new ArgumentException($"'{name}' leaves the content folder.");
}
