/*
 * Checks ManagementTool's pointer test and its copy, delete and open-folder helpers, using real
 * folders under a temporary directory. The constructor creates that directory and swaps the static
 * ManagementTool.StartProcess delegate for one that only records into _started, so opening a
 * folder starts no process. Dispose puts the delegate back and deletes the directory. The delegate
 * and the log are static, which is why the class belongs to the "Static state" collection.
 */
using System.Diagnostics;
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.Core;

[Collection("Static state")]
public sealed class ManagementToolTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ar-tool-" + Guid.NewGuid().ToString("N"));
    private readonly List<ProcessStartInfo> _started = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the delegate that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly Action<ProcessStartInfo> _realStart = ManagementTool.StartProcess;

    public ManagementToolTests()
    {
        Directory.CreateDirectory(_dir);
        ManagementTool.StartProcess = _started.Add;
    }

    public void Dispose()
    {
        // Restored before the folder is deleted, so a failing delete cannot leave the recorder in
        // place for later tests.
        ManagementTool.StartProcess = _realStart;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Pointer_test_asks_for_the_first_finger_and_without_one_for_the_mouse()
    {
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = _dir, DataDirectory = _dir });
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = runtime.CreateObject("Button", canvas.Transform);
        // No screen size is set here, so the two points below rely on the runtime's default: (640,
        // 360) must fall within this 200 by 100 rectangle and (50, 50) outside it.
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>();
        var onButton = new Vector2(640, 360);
        var offButton = new Vector2(50, 50);

        runtime.Input.SetMousePosition(onButton);
        Assert.True(ManagementTool.IsPointerOverGameObject());
        runtime.Input.SetMousePosition(offButton);
        Assert.False(ManagementTool.IsPointerOverGameObject());

        // The finger decides, wherever the mouse is.
        runtime.Input.SetTouches([new Touch(7, onButton, Vector2.Zero, TouchPhase.Began)]);
        // The mouse still rests off the button, so only the touch can make this true.
        Assert.True(ManagementTool.IsPointerOverGameObject());
        // The reverse case, mouse on and finger off: a check that accepted either pointer would
        // pass the step above and fail here.
        runtime.Input.SetMousePosition(onButton);
        runtime.Input.SetTouches([new Touch(7, offButton, Vector2.Zero, TouchPhase.Began)]);
        Assert.False(ManagementTool.IsPointerOverGameObject());
    }

    [Fact]
    public void Copy_skips_meta_files_and_never_replaces_an_earlier_copy()
    {
        var source = Path.Combine(_dir, "src");
        var target = Path.Combine(_dir, "out");
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        File.WriteAllText(Path.Combine(source, "level.json"), "first");
        File.WriteAllText(Path.Combine(source, "level.json.meta"), "meta");
        File.WriteAllText(Path.Combine(source, "sub", "deep.txt"), "deep");

        ManagementTool.CopyDirectory(source, target);
        // GetFiles does not descend, so each level is checked on its own, and the exact lists also
        // prove that level.json.meta was left out.
        Assert.Equal(["deep.txt"], Directory.GetFiles(Path.Combine(target, "sub")).Select(Path.GetFileName));
        Assert.Equal(["level.json"], Directory.GetFiles(target).Select(Path.GetFileName));

        File.WriteAllText(Path.Combine(source, "level.json"), "changed");
        ManagementTool.CopyDirectory(source, target);
        Assert.Equal("first", File.ReadAllText(Path.Combine(target, "level.json")));
    }

    [Fact]
    public void Copy_into_its_own_subfolder_is_refused_instead_of_recursing()
    {
        var source = Path.Combine(_dir, "src");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, "a.txt"), "a");

        ManagementTool.CopyDirectory(source, Path.Combine(source, "copy"));

        Assert.False(Directory.Exists(Path.Combine(source, "copy")));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("into itself"));
    }

    [Fact]
    public void Delete_removes_the_whole_tree_and_ignores_a_missing_folder()
    {
        var victim = Path.Combine(_dir, "victim");
        Directory.CreateDirectory(Path.Combine(victim, "a", "b"));
        File.WriteAllText(Path.Combine(victim, "a", "b", "f.txt"), "x");
        File.WriteAllText(Path.Combine(victim, "top.txt"), "x");

        ManagementTool.DeleteDirectory(victim);
        // Reaching the asserts is the check here: a missing folder must not throw.
        ManagementTool.DeleteDirectory(Path.Combine(_dir, "never-there"));

        Assert.False(Directory.Exists(victim));
        Assert.True(Directory.Exists(_dir));
    }

    [Fact]
    public void Open_passes_the_folder_as_one_argument_and_ignores_what_does_not_exist()
    {
        var odd = Path.Combine(_dir, "a b; rm -rf x");
        Directory.CreateDirectory(odd);

        ManagementTool.OpenDirectory(Path.Combine(_dir, "missing"));
        ManagementTool.OpenDirectory("");
        // The space and semicolon in this name would split it into several arguments, or commands,
        // if it went through a shell or an unquoted command line.
        ManagementTool.OpenDirectory(ManagementTool.FilePath.customPath, odd);

        // Single also proves that the missing folder and the empty path started nothing.
        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([Path.GetFullPath(odd)], info.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments, and starting a process with
        // both filled in throws.
        Assert.Equal("", info.Arguments);
    }
}
