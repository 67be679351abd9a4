namespace Gloamfield.Engine.Physics;

/// <summary>Inclusive range of broadphase cells on the x–z plane.</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long Count => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);
}
