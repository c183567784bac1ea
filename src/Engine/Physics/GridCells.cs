namespace AlignmentRunner.Engine;

/// <summary>The block of grid cells a still collider is filed under, or none when it is too big for the grid.</summary>
internal struct GridCells
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public bool InGrid;
    public bool Oversized;

    /// <summary>Cells in the block; a block too big to count (a collider scaled past the grid's reach) reports long.MaxValue.</summary>
    public readonly long Count
    {
        get
        {
            // Each side is at most 2^21 + 1 cells, so two sides multiply safely and only the third can overflow.
            long x = (long)MaxX - MinX + 1, y = (long)MaxY - MinY + 1, z = (long)MaxZ - MinZ + 1;
            if (x <= 0 || y <= 0 || z <= 0) return 0;
            long plan = x * y;
            return plan > long.MaxValue / z ? long.MaxValue : plan * z;
        }
    }

    public readonly bool SameBlock(in GridCells other) =>
        MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ
        && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;
}
