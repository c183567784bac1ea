/*
 * Times one MsgManager.Invoke against ten handlers. Setup calls Remove for the message before it
 * adds its receivers, and Cleanup calls it again at the end.
 */
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>One message to ten subscribers, as a draining score column sends every frame: must allocate nothing.</summary>
[MemoryDiagnoser]
public class BusBench
{
    /// <summary>
    /// Boxed once here so the measured call boxes nothing. RefreshScore unboxes it as int, so a
    /// payload of another type, such as long, would throw.
    /// </summary>
    private static readonly object Payload = 42;
    private readonly Receiver[] _receivers = new Receiver[10];

    private sealed class Receiver
    {
        public int Sum;

        public void RefreshScore(object? payload) => Sum += (int)payload!;
    }

    [GlobalSetup]
    public void Setup()
    {
        MsgManager.Remove(MsgManagerType.RefreshScore);
        for (int i = 0; i < _receivers.Length; i++)
        {
            _receivers[i] = new Receiver();
            MsgManager.Add(MsgManagerType.RefreshScore, _receivers[i].RefreshScore);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => MsgManager.Remove(MsgManagerType.RefreshScore);

    [Benchmark]
    public void InvokeTenSubscribers() => MsgManager.Invoke(MsgManagerType.RefreshScore, Payload);
}
