using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// While a handle is dragged the built pieces of the selection move (or turn) with it, so the designer sees
/// the piece itself where it will go; the edit is made, and the track built again, once the drag ends.
/// </summary>
internal sealed partial class LevelEditorController
{
    // Where the builder hangs each list's copies under the level's root, and how many copies a record makes.
    private static readonly Dictionary<string, (string Group, int PerRecord)> Built = new()
    {
        ["roadDatas"] = ("Roads", 1), ["wingDatas"] = ("Wings", 1), ["floorDatas"] = ("Floor", 1),
        ["jumpTriggerDatas"] = ("JumpTrigger", 1), ["turnTriggerDatas"] = ("TurnTrigger", 2), ["moveCloudDatas"] = ("MoveCloud", 1),
        ["upCloudDatas"] = ("UpCloud", 1), ["poolDatas"] = ("Pool", 1), ["poolTriggerDatas"] = ("PoolTrigger", 1),
        ["doorBaseDatas"] = ("Door", 1), ["bridgeDatas"] = ("Bridge", 1), ["devilRoleDatas"] = ("DevilRole", 1),
        ["columns"] = ("Column", 1), ["arcadeGames"] = ("ArcadeGame", 1), ["giftBoxs"] = ("GiftBox", 1),
    };

    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _previewed = new();

    /// <summary>The built objects that stand for a record, when the builder made them where it makes them.</summary>
    public IEnumerable<Transform> BuiltObjects(PieceRef piece)
    {
        if (piece.IsSingle || !Built.TryGetValue(piece.Member, out var built)) yield break;
        var group = Runtime.Find("SceneDataBase")?.Transform.Find(built.Group);
        if (group == null || Document.Data is not { } data || LevelRecords.List(data, piece.Member) is not { } list || group.ChildCount != list.Count * built.PerRecord) yield break;
        for (int k = 0; k < built.PerRecord; k++) yield return group.GetChild(piece.Index * built.PerRecord + k);
    }

    /// <summary>Moves the selection's built objects to where the drag would put them (from where they stood when it began).</summary>
    private void Preview()
    {
        if (_axis < 0) return;
        foreach (var piece in Document.Selection)
        {
            foreach (var t in BuiltObjects(piece))
            {
                if (!_previewed.TryGetValue(t, out var start)) _previewed[t] = start = (t.Position, t.Rotation);
                if (_axis == TurnHandle)
                {
                    t.Position = start.Position;
                    t.Rotation = Quaternion.Normalize(Euler.ToQuaternion(new Vector3(0f, _axisDistance, 0f)) * start.Rotation);
                }
                else
                {
                    t.Position = start.Position + Axes[_axis] * _axisDistance;
                    t.Rotation = start.Rotation;
                }
            }
        }
    }

    /// <summary>Puts the previewed objects back (a drag let go where it began changes nothing, so nothing is built again).</summary>
    private void EndPreview()
    {
        foreach (var (t, start) in _previewed)
        {
            if (t.GameObject.IsDestroyed) continue;
            (t.Position, t.Rotation) = start;
        }
        _previewed.Clear();
    }
}
