using System.Text;
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// A level document whose one object holds many members (a hostile or broken file): reading it checks every
/// member name against the ones seen before, so ten times the members should cost about ten times as long.
/// </summary>
[MemoryDiagnoser]
public class LargeObjectBench
{
    private byte[] _document = [];

    [Params(20_000, 200_000)]
    public int Members { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("{\"roadDatas\": []");
        for (int i = 0; i < Members; i++) text.Append(",\n  \"member").Append(i).Append("\": ").Append(i);
        _document = Encoding.UTF8.GetBytes(text.Append("\n}\n").ToString());
    }

    [Benchmark]
    public GameSceneData Read() => LevelJson.Read(_document, "bench");
}
