namespace Dawnward.Engine.Physics;

/// <summary>Grows the physics work arrays by doubling, so a steady scene stops allocating after a few frames.</summary>
internal static class ArrayCapacity
{
    public static void Ensure<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        int size = Math.Max(16, array.Length);
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }
}
