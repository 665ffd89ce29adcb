namespace Dawnward.Engine.Physics;

/// <summary>
/// Which areas an overlap query returns. The default takes solid areas of every layer and
/// tag; <see cref="UseTriggers"/> adds triggers, <see cref="UseLayerMask"/> keeps only the
/// layers whose bit is set in <see cref="LayerMask"/>, and a <see cref="Tag"/> keeps only
/// areas whose object has that tag.
/// </summary>
public struct ContactFilter
{
    public bool UseLayerMask { get; set; }

    /// <summary>Bit n stands for layer n.</summary>
    public int LayerMask { get; set; }

    public bool UseTriggers { get; set; }

    public string? Tag { get; set; }

    /// <summary>Every area, solid or trigger.</summary>
    public static ContactFilter NoFilter => new() { UseTriggers = true };

    /// <summary>Areas on the given layers, triggers included unless told otherwise.</summary>
    public static ContactFilter Layers(int layerMask, bool useTriggers = true) =>
        new() { UseLayerMask = true, LayerMask = layerMask, UseTriggers = useTriggers };

    public readonly ContactFilter WithTag(string? tag)
    {
        var copy = this;
        copy.Tag = tag;
        return copy;
    }

    public readonly bool Accepts(Area area)
    {
        if (area.IsTrigger && !UseTriggers) return false;
        var owner = area.Owner;
        if (UseLayerMask && (LayerMask & (1 << (owner.Layer & 31))) == 0) return false;
        return Tag == null || owner.Tag == Tag;
    }
}
