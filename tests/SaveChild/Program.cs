using AlignmentRunner.Engine;
using AlignmentRunner.Game;

// Wins level after level as fast as it can, saving each win the way the win panel does, until it is killed.
// Win k pays k angel and 2k devil coins, so every state the file may hold follows from its LEVEL alone:
// LEVEL = k + 1, SceneIndex = k mod 25, AngelCoin = k(k+1)/2, DevilCoin = k(k+1). A test kills this
// process at random moments and checks the file is always one of these states.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AlignmentRunner.SaveChild PREFS_FILE");
    return 2;
}

Log.EchoToConsole = false;
var folder = Path.GetDirectoryName(Path.GetFullPath(args[0]))!;
var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, AssetsDirectory = folder, PrefsFile = args[0] });
ModelManager.Register();
var data = ModelManager.GetModel<GameDataModel>()!;
if (!runtime.Prefs.HasKey("LEVEL")) runtime.Prefs.SetInt("LEVEL", 1);
Console.WriteLine("saving");
while (true)
{
    data.Load();
    int win = data.LevelNnmber;
    data.AddAngelCoin(win);
    data.AddDevilCoin(2L * win);
    data.FinishLevel(() => { });
}
