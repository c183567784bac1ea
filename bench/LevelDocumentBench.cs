/*
 * Measures LevelJson in both directions on one generated level. Setup builds the data and writes
 * it once, so Read parses exactly the text that Write produces from the same object. BuildLevel
 * varies places and record kinds by index alone, which makes each run work on identical input.
 */
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>Reading and writing a level document of 1,000 records, the cost paid once per level load or save.</summary>
[MemoryDiagnoser]
public class LevelDocumentBench
{
    private GameSceneData _data = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = BuildLevel(1000);
        _text = LevelJson.Write(_data);
    }

    [Benchmark]
    public GameSceneData Read() => LevelJson.Read(_text, "bench");

    [Benchmark]
    public string Write() => LevelJson.Write(_data);

    /// <summary>A level whose mix of records leans on roads and turns, as real tracks do.</summary>
    private static GameSceneData BuildLevel(int records)
    {
        var data = new GameSceneData();
        for (int i = 0; i < records; i++)
        {
            // Varied numbers give the text values of differing length. Record 8 gets x = 2.96, y =
            // 0.25, z = -100 and a Y scale of 3.
            var place = new TransformData
            {
                position = new G_Vector3(i * 0.37f, 0.25f * (i % 7), -12.5f * i),
                rotation = new G_Quaternion(0f, 0.70710677f, 0f, 0.70710677f),
                localScale = new G_Vector3(1f, 1f + i % 3, 1f),
            };
            // Two of five cases are roads, so 1,000 records give 400 roads and 200 each of turns,
            // rising clouds and door sets.
            switch (i % 5)
            {
                case 0:
                case 1:
                    data.roadDatas!.Add(new RoadData { name = "Road_" + (i % 4), roatMaterial = ["Road", "Edge"], transformData = place });
                    break;
                case 2:
                    data.turnTriggerDatas!.Add(new TurnTriggerData { turningDirection = TurningDirection.Right, transformData = place });
                    break;
                case 3:
                    data.upCloudDatas!.Add(new UpCloudData { transformData = place });
                    break;
                default:
                    data.doorBaseDatas!.Add(Doors(place));
                    break;
            }
        }

        return data;
    }

    /// <summary>
    /// Makes the most nested record of the level: two doors and a reward inside one base. The
    /// Chinese title and enum name put characters outside ASCII into the document.
    /// </summary>
    private static DoorBaseData Doors(TransformData place)
    {
        var doors = new DoorBaseData { titleText = "Choose", transformData = place };
        doors.doorDatas!.Add(new DoorData { titleText = "暴食", spriteName = "Cake", score = -10 });
        doors.doorDatas.Add(new DoorData { titleText = "Fast", spriteName = "Salad", score = 10, situationalState = SituationalState.暴食 });
        doors.rewardsDatas!.Add(new DoorRewardsData { name = "Coin" });
        return doors;
    }
}
