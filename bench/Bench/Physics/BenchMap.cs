using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Bench.Physics;

/// <summary>A 100 m × 100 m map: ground and randomly placed crates, the same each run.</summary>
internal static class BenchMap
{
    public const float HalfSize = 50f;

    public static void Ground(World world) => Crate(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSize, 1, 2 * HalfSize));

    /// <summary>Crates 1 to 4 m wide and 0.5 to 3 m high, kept out of a clear square around the centre and the corners.</summary>
    public static void Crates(World world, int count, int seed)
    {
        var random = new Random(seed);
        int placed = 0;
        while (placed < count)
        {
            var size = new Vector3(1 + 3 * random.NextSingle(), 0.5f + 2.5f * random.NextSingle(), 1 + 3 * random.NextSingle());
            var at = new Vector3((random.NextSingle() * 2 - 1) * (HalfSize - 3), size.Y / 2, (random.NextSingle() * 2 - 1) * (HalfSize - 3));
            if (MathF.Abs(at.X) < 4 && MathF.Abs(at.Z) < 4) continue;
            if (MathF.Abs(MathF.Abs(at.X) - 47) < 4 && MathF.Abs(MathF.Abs(at.Z) - 47) < 4) continue;
            Crate(world, "Crate" + placed, at, size);
            placed++;
        }
    }

    public static GameObject Crate(World world, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject obj = world.CreateObject(name);
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }
}
