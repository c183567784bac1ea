using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

// Edits a new level as fast as it can, keeping the autosave after every change, until it is killed.
// Change k lifts the first road to k/4 m, so every autosave the folder may hold follows from that height
// alone. A test kills this process at random moments and checks the autosave always reads whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AlignmentRunner.EditChild DATA_DIR");
    return 2;
}

Log.EchoToConsole = false;
var runtime = new Runtime(new RuntimeOptions { DataDirectory = args[0], AssetsDirectory = args[0] });
var document = new EditorDocument("Killed", LevelTemplate.New(), isUserLevel: true);
var autosave = new EditorAutosave();
document.Select(new PieceRef("roadDatas", 0));
Console.WriteLine("editing");
while (true)
{
    document.Move(new Vector3(0f, 0.25f, 0f));
    autosave.Write(runtime, document);
}
