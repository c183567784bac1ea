using System.Diagnostics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The pointer test that keeps taps on the interface away from the run, and the folder tools of the
/// authoring side (open in the file browser, copy without overwriting, delete).
/// </summary>
public static class ManagementTool
{
    public enum FilePath
    {
        customPath = 0,
        dataPath = 1,
        persistentDataPath = 2,
        streamingAssetsPath = 3,
    }

    /// <summary>Starts the file browser; tests replace it to see what would be started.</summary>
    internal static Action<ProcessStartInfo> StartProcess { get; set; } = static info => Process.Start(info)?.Dispose();

    /// <summary>Whether the first finger (or, without one, the mouse) is over the user interface.</summary>
    public static bool IsPointerOverGameObject()
    {
        var runtime = Runtime.Current;
        if (runtime == null) return false;
        var input = runtime.Input;
        if (input.TouchCount > 0) return runtime.Ui.IsPointerOverUi(input.GetTouch(0).FingerId);
        return runtime.Ui.IsPointerOverUi();
    }

    public static void OpenDirectory(FilePath filePath, string path)
    {
        string? folder = filePath switch
        {
            FilePath.customPath => path,
            FilePath.dataPath => AppContext.BaseDirectory,
            FilePath.persistentDataPath => Runtime.Current?.Options.DataDirectory,
            FilePath.streamingAssetsPath => Runtime.Current?.Options.AssetsDirectory,
            _ => null,
        };
        OpenDirectory(folder!);
    }

    /// <summary>Opens an existing folder in the system's file browser; anything else is ignored.</summary>
    public static void OpenDirectory(string path)
    {
        if (string.IsNullOrEmpty(path) || !Directory.Exists(path)) return;
        // The folder goes as one argument, never through a shell, and as a full path so it cannot read as an option.
        var info = new ProcessStartInfo(FileBrowser()) { UseShellExecute = false };
        info.ArgumentList.Add(Path.GetFullPath(path));
        try
        {
            StartProcess(info);
        }
        catch (Exception e)
        {
            Log.Error($"could not open folder '{path}': {e.Message}");
        }
    }

    /// <summary>Copies a folder tree; files already at the target and ".meta" files are left alone.</summary>
    public static void CopyDirectory(string sourceDirPath, string SaveDirPath)
    {
        if (IsInside(SaveDirPath, sourceDirPath))
        {
            Log.Error($"cannot copy '{sourceDirPath}' into itself ('{SaveDirPath}')");
            return;
        }
        CopyTree(sourceDirPath, SaveDirPath);
    }

    /// <summary>Deletes a folder with everything in it; a missing folder is not an error. Failures propagate.</summary>
    public static void DeleteDirectory(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var sub in Directory.GetDirectories(path)) Directory.Delete(sub, true);
        Directory.Delete(path, true);
    }

    private static void CopyTree(string sourceDirPath, string saveDirPath)
    {
        try
        {
            if (!Directory.Exists(saveDirPath)) Directory.CreateDirectory(saveDirPath);
            foreach (var file in Directory.GetFiles(sourceDirPath))
            {
                var target = saveDirPath + "/" + Path.GetFileName(file);
                if (File.Exists(target) || Path.GetExtension(target) == ".meta") continue;
                File.Copy(file, target, overwrite: false);
            }
            foreach (var dir in Directory.GetDirectories(sourceDirPath))
            {
                CopyTree(dir, saveDirPath + "/" + Path.GetFileName(dir));
            }
        }
        catch (Exception e)
        {
            // One failing folder ends only its own copy; the caller goes on with the next.
            Log.Error(e.Message);
        }
    }

    private static bool IsInside(string candidate, string folder)
    {
        var c = Path.TrimEndingDirectorySeparator(Path.GetFullPath(candidate));
        var f = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return c == f || c.StartsWith(f + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private static string FileBrowser() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
