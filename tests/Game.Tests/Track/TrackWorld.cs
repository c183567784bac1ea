using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A fresh runtime with a "Player" capsule that tests push through track triggers frame by frame,
/// and a log of the messages of the kinds listened to.
/// </summary>
internal sealed class TrackWorld : StaticStateScope
{
    /// <summary>One physics step per frame.</summary>
    public const float Frame = 0.02f;

    public static readonly Vector3 Away = new(0f, 0f, -50f);

    public TrackWorld(params MsgManagerType[] listenTo)
    {
        foreach (var kind in listenTo) MsgManager.Add(kind, payload => Sent.Add((kind, payload)));
        Player = Mover("Player", "Player");
    }

    public List<(MsgManagerType Kind, object? Payload)> Sent { get; } = new();

    /// <summary>A kinematic capsule 2 high with radius 0.5, standing around its position.</summary>
    public GameObject Player { get; }

    public GameObject Mover(string name, string tag)
    {
        var obj = Runtime.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = Away;
        obj.AddComponent<CapsuleCollider>().IsKinematic = true;
        return obj;
    }

    public GameObject TriggerBox(string name, Vector3 position, Vector3 size)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return obj;
    }

    /// <summary>Puts <paramref name="obj"/> at <paramref name="position"/> and runs a frame, so the contacts there are reported.</summary>
    public void MoveTo(GameObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        Frames(1);
    }

    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.Step(dt);
    }

    public List<MsgManagerType> SentKinds() => Sent.ConvertAll(s => s.Kind);
}
