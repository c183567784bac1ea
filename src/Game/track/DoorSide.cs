using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>How a door shows its side: the sign and colour of its score, the ring round its picture and the mark on the ring.</summary>
public sealed record DoorSide(string Sign, Vector4 TextColor, Sprite Ring, Sprite Mark);
