/*
 * Starts the child editor, lets it write autosaves for a short random time, kills it and then
 * looks for the autosave as the editor would on opening the level. All runs share one data folder,
 * so a later child writes over what an earlier one left.
 */
using System.Diagnostics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor.Tests;

/// <summary>A child process edits a level, keeping its autosave after every change, and is killed at random moments: the level opened again always offers a whole autosave back.</summary>
[Collection(EditorCollection.Name)]
public sealed class AutosaveKillTests : IDisposable
{
    private const int Runs = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("autosave-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AKillAtAnyMomentLeavesAnAutosaveThatIsOfferedBackWhole()
    {
        // The seed goes into the failure messages, so that the delays of a failed run can be drawn
        // again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir, AssetsDirectory = _dir });
        var opened = new EditorDocument("Killed", LevelTemplate.New(), isUserLevel: true);
        for (int run = 0; run < Runs; run++)
        {
            using (var child = StartChild())
            {
                // The child prints this line just before its edit loop, so the delay below is not
                // spent on the start of the process.
                Assert.Equal("editing", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(20, 200));
                child.Kill();
                // Kill does not wait for the process to end; without this wait the child could
                // still hold or write files while they are read.
                child.WaitForExit();
            }

            var found = EditorAutosave.Find(runtime, opened);
            Assert.True(found != null, $"run {run}, seed {seed}: no autosave offered");
            float height = found.Data.roadDatas![0].transformData!.position.y;
            // Each change adds 0.25, which a float holds exactly: seven changes give 1.75 and a
            // remainder of 0. A height of 0 would be the unedited template.
            Assert.True(height > 0f && height % 0.25f == 0f, $"run {run}, seed {seed}: the autosave holds a height no change made: {height}");
            Assert.Empty(Directory.GetFiles(EditorAutosave.Folder(runtime), "*.bad"));
        }
    }

    private Process StartChild()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "AlignmentRunner.EditChild.dll");
        // Redirecting the output requires UseShellExecute to be off.
        var start = new ProcessStartInfo("dotnet", [child, _dir]) { RedirectStandardOutput = true, UseShellExecute = false };
        return Process.Start(start)!;
    }
}
