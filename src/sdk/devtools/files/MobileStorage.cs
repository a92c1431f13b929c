/*
 * Turns a level number or name, a category and a package into a file path, and reads, writes,
 * moves or deletes the text there. Paths start at the sets folder, followed by the data set's name
 * from GetPostfix, so a changed postfix sends later calls to another folder. GetBasePath calls
 * Initialize, so the shipped levels are copied before the first path is handed out. The overloads
 * that take a number turn it into a name and pass it on.
 */
using System.Globalization;

namespace Sundrel.Sdk.DevTools;

/// <summary>
/// The tools' store of level texts: one file a level, by data set, category and package. File errors reach the caller.
/// </summary>
public static class MobileStorage
{
    public const string DEFAULT_CATEGORY = "000_NORMAL", DEFAULT_PACKAGE = "000_NORMAL";
    public const string MasterPostfix = "MASTER", Extension = ".txt";

    /// <summary>
    /// Set after the first call even if there was nothing to copy, so the check is not repeated in
    /// the same run.
    /// </summary>
    static bool isInitialized;

    /// <summary>
    /// Gives a phone the level texts that ship with the game, once a run. The editor's window works on the sources.
    /// </summary>
    public static void Initialize()
    {
        string shipped = Path.Combine(App.ContentFolder, "Data");
        if (!isInitialized && !DesignerBuild.IsStandalone && Directory.Exists(shipped))
            CopyFolder(shipped, DesignerBuild.SetsFolder, Extension);
        isInitialized = true;
    }

    /// <summary>Copies only the files that are missing, so that a designer's edits stay.</summary>
    public static void CopyFolder(string sourceFolder, string destFolder, string extension)
    {
        Directory.CreateDirectory(destFolder);
        // The extension is compared with its dot and by exact case, so "12.txt" is copied and
        // "12.TXT" is not.
        foreach (string file in Directory.GetFiles(sourceFolder).Where(file => Path.GetExtension(file) == extension))
        {
            string target = Path.Combine(destFolder, Path.GetFileName(file));
            if (!File.Exists(target))
                File.Copy(file, target);
        }

        // Subfolders are made at the target even when they hold no matching file, since each call
        // creates its folder first.
        foreach (string folder in Directory.GetDirectories(sourceFolder))
            CopyFolder(folder, Path.Combine(destFolder, Path.GetFileName(folder)), extension);
    }

    /// <summary>The name that the designer typed, or else the loaded data set's.</summary>
    public static string GetPostfix() => StoredSettings.GetString(
        MobileInspectorBase.POSTFIX_KEY, DesignerBuild.DataSet?.Postfix is { Length: > 0 } loaded ? loaded : MasterPostfix);

    public static string GetBasePath()
    {
        Initialize();
        return Path.Combine(DesignerBuild.SetsFolder, GetPostfix());
    }

    /// <summary>
    /// Level "12" of data set MASTER with the default category and package lies in
    /// MASTER/000_NORMAL/000_NORMAL/12.txt below the sets folder.
    /// </summary>
    public static string MakeFilePath(string levelIndex, string category, string package) =>
        Path.Combine(GetBasePath(), category, package, levelIndex + Extension);

    public static string MakeFilePath(int levelIndex, string category, string package) =>
        MakeFilePath(Name(levelIndex), category, package);

    /// <summary>
    /// Gives 7 as "007" and 1234 as "1234". File names do not use this form: they come from Name,
    /// which gives "7".
    /// </summary>
    public static string MakeZeroPadded(int levelIndex) => levelIndex.ToString("D3", CultureInfo.InvariantCulture);

    public static bool IsExistFile(int levelIndex, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE) =>
        File.Exists(MakeFilePath(levelIndex, category, package));

    public static string ReadText(int levelIndex, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE) =>
        ReadText(Name(levelIndex), category, package);

    /// <summary>
    /// A missing file throws, so ask IsExistFile first where a level may not exist.
    /// </summary>
    public static string ReadText(string levelIndex, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE) =>
        File.ReadAllText(MakeFilePath(levelIndex, category, package));

    public static void WriteText(
        int levelIndex, string content, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE) =>
        WriteText(Name(levelIndex), content, category, package);

    public static void WriteText(
        string levelIndex, string content, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE)
    {
        string path = MakeFilePath(levelIndex, category, package);
        // A new category or package has no folder yet, and writing would fail without one. An
        // existing file is overwritten.
        Touch(path);
        File.WriteAllText(path, content);
    }

    /// <summary>
    /// Deleting a file that is not there does nothing, but a missing folder throws.
    /// </summary>
    public static void DeleteFile(int levelIndex, string category = DEFAULT_CATEGORY, string package = DEFAULT_PACKAGE) =>
        File.Delete(MakeFilePath(levelIndex, category, package));

    /// <summary>
    /// Throws if the target exists, and does not make the target's folder. Call Touch first when
    /// moving into a new category or package.
    /// </summary>
    public static void MoveFile(string src, string dst) => File.Move(src, dst);

    public static void MoveFile(int srcLevelIndex, int dstLevelIndex,
        string srcCategory = DEFAULT_CATEGORY, string srcPackage = DEFAULT_PACKAGE,
        string dstCategory = DEFAULT_CATEGORY, string dstPackage = DEFAULT_PACKAGE) =>
        MoveFile(MakeFilePath(srcLevelIndex, srcCategory, srcPackage), MakeFilePath(dstLevelIndex, dstCategory, dstPackage));

    /// <summary>Makes the folder that a file is to lie in.</summary>
    public static void Touch(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    public static void ShowAlert(string title, string message, string positive, string negative, Action<bool>? callback) =>
        MobileConfirmPopup.ShowAlert(title, message, positive, negative, callback);

    public static void ShowAlert(string title, string message, string positive, Action<bool>? callback) =>
        MobileConfirmPopup.ShowAlert(title, message, positive, callback);

    static string Name(int levelIndex) => levelIndex.ToString(CultureInfo.InvariantCulture);
}
